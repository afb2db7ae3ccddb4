using Engine;

namespace Game.UI.Dialogs;

/// <summary>The handlers of the host's buttons.</summary>
public sealed partial class PurchaseUI
{
    public void OnDialogButtonBlue()
    {
        // The background stays: the action closes the host itself when it needs to.
        Hide(dialog?.GameObject);
        OnBlueButton?.Invoke();
    }

    public void OnDialogButtonGray() => Disable();

    public void OnDialogButtonExit() => Disable();

    public void OnUseStar()
    {
        Services.UnlockLevel();
        OnExitOpenLevelDialog();
    }

    public void OnShowVideo()
    {
        Services.UnlockLevelByVideo();
        OnExitOpenLevelDialog();
    }

    public void OnExitOpenLevelDialog()
    {
        Services.AdLevelChoose();
        Hide(openLevelDialog);
        DisableBackgroundWhenIdle();
    }

    public void OnExitErrorDialog()
    {
        Hide(noticeDialog?.GameObject);
        DisableBackgroundWhenIdle();
    }

    public void OnShopOk()
    {
        // One video at a time: a second press while one plays would pay twice.
        if (_videoPending) return;
        _videoPending = true;
        Services.RequestVideo(DialogTexts.ShopVideoTag, OnShopVideoAnswer);
    }

    public void OnShopExit()
    {
        Services.AdLevelChoose();
        Hide(shop);
        DisableBackgroundWhenIdle();
    }

    private void OnShopVideoAnswer(bool watched)
    {
        _videoPending = false;
        if (!watched)
        {
            Services.AdAlert(DialogTexts.ShopNotWatched.Chinese, DialogTexts.ShopNotWatched.English);
            return;
        }
        Services.GoldStars += DialogTexts.ShopReward;
        Services.UpdateGoldStarsView();
        // The reward stands even when the screen was left while the video played.
        if (EngineObject.IsAlive(this))
        {
            Hide(shop);
            DisableBackgroundWhenIdle();
        }
        Services.AdAlert(DialogTexts.ShopRewarded.Chinese, DialogTexts.ShopRewarded.English);
    }
}
