using Game.Core;

namespace Game.Drawing;

/// <summary>Stand-in until the drawing state machine lands: only the input lock the pointer reads.</summary>
public class DrawLineManager : Singleton<DrawLineManager>
{
    public bool lockInput { get; set; }
}
