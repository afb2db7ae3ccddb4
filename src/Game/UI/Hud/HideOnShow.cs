using Engine;

namespace Game.UI.Hud;

/// <summary>Hides the hints and banners that would show through a dialog when it opens.</summary>
public sealed class HideOnShow : Component
{
    public GameObject?[] targets = [];

    protected override void OnEnable()
    {
        foreach (var target in targets)
        {
            if (EngineObject.IsAlive(target)) target.SetActive(false);
        }
    }
}
