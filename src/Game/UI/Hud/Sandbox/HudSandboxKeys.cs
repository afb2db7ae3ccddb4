/*
 * Polls the keyboard each frame and drives the HUD directly, so the win dialog can be tried
 * without finishing a level; until hud is assigned, every key is ignored.
 */
using Engine;
using Engine.Input;
using Game.Drawing;
using Game.Play;

namespace Game.UI.Hud.Sandbox;

/// <summary>Sandbox keys: W wins the level with three stars (+ and − change how many), M switches between English and Chinese.</summary>
public sealed class HudSandboxKeys : Component
{
    public GameHud? hud;
    public int winStars = 3;

    protected override void Update()
    {
        if (hud is null) return;
        if (Input.GetKeyDown(Key.Plus)) winStars = Math.Min(winStars + 1, 8);
        if (Input.GetKeyDown(Key.Minus)) winStars = Math.Max(winStars - 1, 0);
        // The ActiveSelf check keeps a second W from starting another star reveal over a running
        // one.
        if (Input.GetKeyDown(Key.W) && !hud.WinDialogRoot.ActiveSelf) Win();
        if (Input.GetKeyDown(Key.M))
        {
            LanguageManager.mLanguage = LanguageManager.mLanguage == Language.English ? Language.Chinese : Language.English;
            // The language is static and outlives the reload, which builds the HUD again with its
            // captions in the new language.
            World.Scenes.LoadScene(World.Scenes.ActiveScene);
        }
    }

    private void Win()
    {
        if (DrawLineManager.instance is { } drawing) drawing.lockInput = true;
        Truck.instance?.TruckMove(false, DurectionTruck.right);
        hud!.WinDialogRoot.SetActive(true);
        hud.Win.ShowStars(winStars);
    }
}
