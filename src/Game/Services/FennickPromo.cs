using System.Collections;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Services;

/// <summary>
/// The start screen's banner for another game of ours: it plays its clip every <see cref="ReplaySeconds"/> and its
/// button opens the game's store page. Once followed it is gone from the next visit on and the more-games entry
/// takes its place. With no promoted game in the link settings there is no banner, only the entry (when there are
/// more games to list).
/// </summary>
public sealed class FennickPromo : Component
{
    public const float ReplaySeconds = 10f;

    public PromoClip? player;

    public Button? fennickButton;

    /// <summary>Shown in the banner's place once the banner is gone.</summary>
    public GameObject? moreGames;

    protected override void Start()
    {
        var promo = PromoLinks.Current.Promo;
        if (promo is not null && PlayerData.isNotClickedFennick.val)
        {
            StartCoroutine(adsProc());
            moreGames?.SetActive(false);
            return;
        }
        if (fennickButton is not null) fennickButton.Interactable = false;
        World.Destroy(GameObject);
        moreGames?.SetActive(PromoLinks.Current.MoreGames.Count > 0);
    }

    public IEnumerator adsProc()
    {
        while (true)
        {
            player?.Play();
            yield return new WaitForSeconds(ReplaySeconds);
        }
    }

    public void OnFennick()
    {
        StoreLink.Open(PromoLinks.Current.Promo?.Url);
        PlayerData.isNotClickedFennick.val = false;
        // The player is off to the browser and may not come back to quit cleanly.
        Prefs.Store.Flush();
    }
}
