namespace Game.Data;

/// <summary>One point of a saved line, in the line body's own frame.</summary>
public struct LinePoint
{
    public float x;
    public float y;

    public LinePoint(float x, float y)
    {
        this.x = x;
        this.y = y;
    }
}
