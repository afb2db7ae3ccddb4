using System.Numerics;

namespace Game.Pathfinding;

/// <summary>Rounds the sharp corners of a stroke with short fans, so no corner turns more than about 33 degrees at once.</summary>
public static class SmoothingLine
{
    public static readonly float angleStep = 30f;
    public static readonly float shiftStep = 0.005f;

    /// <summary><paramref name="dir"/> turned counter-clockwise by <paramref name="angle"/> degrees.</summary>
    public static Vector2 Rotate(Vector2 dir, float angle)
    {
        var a = angle * 0.017453292f;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2(dir.X * cos - dir.Y * sin, dir.Y * cos + dir.X * sin);
    }

    public static Vector2 Direction(Vector2 point0, Vector2 point1) => (point1 - point0) / (point1 - point0).Length();

    /// <summary>Turns <paramref name="dir"/> by <paramref name="angle"/> degrees and steps <c>shiftStep</c> along it from <paramref name="from"/>.</summary>
    public static Vector2 StepPoint(Vector2 from, ref Vector2 dir, float angle)
    {
        dir = Rotate(dir, angle);
        return from + dir * shiftStep;
    }

    /// <summary>The points with a fan at every corner sharper than 33 degrees; fewer than 3 points come back as the same list.</summary>
    public static List<Vector2> Smothing(List<Vector2> input)
    {
        if (input.Count < 3) return input;
        var output = new List<Vector2>(input.Count + 8);
        Smothing(input, output);
        return output;
    }

    /// <summary>As <see cref="Smothing(List{Vector2})"/>, written into <paramref name="output"/> (cleared first), so a caller that redraws every change can reuse one list.</summary>
    public static void Smothing(List<Vector2> input, List<Vector2> output)
    {
        output.Clear();
        if (input.Count < 3)
        {
            output.AddRange(input);
            return;
        }
        output.Add(input[0]);
        for (var i = 2; ; i++)
        {
            output.Add(input[i - 1]);
            if (i == input.Count) return;
            var steps = FanSteps(input[i - 2], input[i - 1], input[i], out var dir, out var turn);
            for (var k = 0; k < steps; k++) output.Add(StepPoint(output[^1], ref dir, turn));
        }
    }

    /// <summary>As the 2D form; inserted points get z = 0, the others keep theirs.</summary>
    public static List<Vector3> Smothing(List<Vector3>? input)
    {
        if (input is null) return [];
        if (input.Count < 3) return input;
        var output = new List<Vector3>(input.Count + 8) { input[0] };
        for (var i = 2; ; i++)
        {
            output.Add(input[i - 1]);
            if (i == input.Count) return output;
            var steps = FanSteps(Flat(input[i - 2]), Flat(input[i - 1]), Flat(input[i]), out var dir, out var turn);
            for (var k = 0; k < steps; k++) output.Add(new Vector3(StepPoint(Flat(output[^1]), ref dir, turn), 0));
        }
    }

    /// <summary>Number of fan steps at the corner p1, the direction they start from and the signed turn of each.</summary>
    private static int FanSteps(Vector2 p0, Vector2 p1, Vector2 p2, out Vector2 dir, out float turn)
    {
        dir = Direction(p0, p1);
        var to = Direction(p1, p2);
        var angle = UnsignedAngle(dir, to);
        turn = dir.X * to.Y - dir.Y * to.X > 0 ? angleStep : -angleStep;
        if (!(angle > angleStep + angleStep / 10)) return 0;
        return (int)(angle / angleStep);
    }

    private static double UnsignedAngle(Vector2 from, Vector2 to)
    {
        double denominator = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15) return 0;
        var cos = Math.Clamp((from.X * (double)to.X + from.Y * (double)to.Y) / denominator, -1, 1);
        // Float noise must not move a 90-degree corner to 89.99999 and cost it a step.
        return Math.Round(Math.Acos(cos) * 180 / Math.PI, 3);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
