using Engine;
using Game.Worlds.Quest;

namespace Tools.LevelTool;

/// <summary>
/// The quest's scene manager announces no end of the game; this reads its win every frame, whoever runs the frames
/// (the recorded drive or a model player), so the stars and the tilt are taken at the moment of the win.
/// </summary>
public sealed class QuestWinProbe : Component
{
    public Action? onWin;
    private bool seen;

    protected override void Update()
    {
        if (seen || GameSceneManager.instance is not { IsGameEnd: true }) return;
        seen = true;
        onWin?.Invoke();
    }
}
