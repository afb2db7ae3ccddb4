using Engine;

namespace Game.UI.Levels;

/// <summary>Numbers the level buttons of all its pages in order, starting at 1, before any of them draws itself.</summary>
public sealed class LevelsManager : Component
{
    protected override void Awake()
    {
        var next = 1;
        foreach (var screen in Transform.Children)
        {
            foreach (var child in screen.Children)
            {
                var level = child.GameObject.GetComponent<LevelsUI>();
                if (level is not null) level.levelNumber = next++;
            }
        }
    }
}
