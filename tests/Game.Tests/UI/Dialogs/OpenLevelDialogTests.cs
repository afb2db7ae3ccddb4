/*
 * Tests the dialog that offers to unlock a level, either for one gold star or, when none are
 * owned, for free by way of an ad. The star count and language given to DialogRig choose the texts
 * and icon, and the buttons are judged by the calls recorded in the fake services.
 */
using Game.UI.Dialogs;

namespace Game.Tests.UI.Dialogs;

public sealed class OpenLevelDialogTests
{
    [Theory]
    [InlineData(0, false, "Insufficient gold stars, do you want to unlock this level for free?", "FREE", "NO", true)]
    [InlineData(-3, false, "Insufficient gold stars, do you want to unlock this level for free?", "FREE", "NO", true)]
    [InlineData(1, false, "Do you want to use one gold star to unlock levels?", "YES", "NO", false)]
    [InlineData(0, true, "黄金星星不足,是否免费解锁该关卡?", "免费", "否", true)]
    [InlineData(25, true, "是否使用1颗黄金星星解锁该关卡?", "是", "否", false)]
    public void TextsAndIconFollowTheGoldStarsOwned(int goldStars, bool chinese, string message, string blue, string gray, bool adIcon)
    {
        using var rig = new DialogRig(goldStars, chinese);

        rig.Dialogs.ShowOpenLevelDialog();

        var d = rig.Dialogs.openLevelDialog!.GetComponent<OpenLevelDialog>()!;
        Assert.Equal((message, blue, gray), (d.dialogText!.Value, d.BlueButtonText!.Value, d.GrayButtonText!.Value));
        Assert.Equal(adIcon, d.adIcon!.GameObject.ActiveSelf);
        // The two icons exclude each other: zero or fewer stars, such as -3, shows the ad icon,
        // and one or more shows the star.
        Assert.Equal(!adIcon, d.starIcon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TextsAreBuiltAgainEachTimeItOpens()
    {
        using var rig = new DialogRig(goldStars: 1);
        rig.Dialogs.ShowOpenLevelDialog();
        rig.Settle();
        rig.Dialogs.OnExitOpenLevelDialog();
        // The count drops after the exit has begun, so texts kept from the first opening would
        // still say YES.
        rig.Services.GoldStars = 0;

        // Reopened while still fading out: the panel never went inactive.
        rig.Host.RunFrames(2);
        // Texts refreshed only when the object becomes active would be missed here, so opening
        // itself must rebuild them.
        rig.Dialogs.ShowOpenLevelDialog();

        Assert.Equal("FREE", rig.Dialogs.openLevelDialog!.GetComponent<OpenLevelDialog>()!.BlueButtonText!.Value);
    }

    [Fact]
    public void BlueButtonAsksTheLevelScreenToUnlockAndCloses()
    {
        using var rig = new DialogRig(goldStars: 1);
        rig.Dialogs.ShowOpenLevelDialog();
        rig.Settle();

        rig.Click(rig.Dialogs.openLevelDialog!, "ButtonBlue");
        rig.Settle();

        // Compares the whole list, so an extra, missing or reordered call fails. The fake only
        // notes UnlockLevel and unlocks nothing.
        Assert.Equal(["AdCom", "UnlockLevel", "AdLevelChoose"], rig.Services.Calls);
        Assert.False(rig.Dialogs.openLevelDialog!.ActiveSelf);
        // With its only panel closed, the host itself must be switched off too.
        Assert.False(rig.Dialogs.isEnabled);
    }

    [Fact]
    public void GrayButtonClosesWithoutUnlocking()
    {
        using var rig = new DialogRig(goldStars: 1);
        rig.Dialogs.ShowOpenLevelDialog();
        rig.Settle();

        rig.Click(rig.Dialogs.openLevelDialog!, "ButtonGray");
        rig.Settle();

        Assert.DoesNotContain("UnlockLevel", rig.Services.Calls);
        Assert.False(rig.Dialogs.openLevelDialog!.ActiveSelf);
        // Declining must not cost the star.
        Assert.Equal(1, rig.Services.GoldStars);
    }
}
