using Engine;

namespace Game.Services;

/// <summary>A button that opens the recorder's sharing view.</summary>
public sealed class ReplayShowButton : Component
{
    public void Show() => ReplayController.Service?.ShowSharingView();
}
