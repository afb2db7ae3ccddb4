using Engine;

namespace Game.Services;

/// <summary>A dialog listing other games; a button hides it and opens the chosen store page.</summary>
public sealed class MoreGamesDialog : Component
{
    public string[] gameURLs = [];

    /// <summary>How the screen closes the dialog; without one it just goes inactive.</summary>
    public Action? hide;

    public void OnButtonInstall(int gameIndex)
    {
        if (hide is not null) hide();
        else GameObject.SetActive(false);
        if (gameIndex < 0 || gameIndex >= gameURLs.Length)
        {
            Engine.Diagnostics.Log.Warn($"There is no game {gameIndex} in the more-games list.");
            return;
        }
        StoreLink.Open(gameURLs[gameIndex]);
    }
}
