using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Writes its label into a recording surface's call list when drawn.</summary>
public sealed class ProbeRenderer : Renderer
{
    public string Label { get; set; } = "";

    public override void Draw(IGraphics graphics) => ((RecordingGraphics)graphics).Note("draw " + Label);
}
