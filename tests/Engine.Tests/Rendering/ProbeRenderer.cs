using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Writes its label into a recording surface's call list when drawn.</summary>
public sealed class ProbeRenderer : Renderer
{
    public string Label { get; set; } = "";

    /// <summary>Whether its picture depends only on its label, colour and position (so it may be cached).</summary>
    public bool Still { get; set; }

    public override void Draw(IGraphics graphics) => ((RecordingGraphics)graphics).Note("draw " + Label);

    protected internal override bool AddLook(ref LookHash hash)
    {
        hash.Add(Label.GetHashCode(StringComparison.Ordinal));
        hash.Add(Color);
        hash.Add(new System.Numerics.Vector2(Transform.Position.X, Transform.Position.Y));
        return Still;
    }
}
