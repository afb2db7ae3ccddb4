/*
 * Exercises the question dialog through a DialogRig: ShowDialog sets the texts and the action, a
 * click goes to a button found by name, and the checks read the callback's effect, the dialog
 * object, the host's enabled flag and the background. Where fades matter, Settle runs after
 * opening and again after the click, so the colours are compared at rest.
 */
namespace Game.Tests.UI.Dialogs;

public sealed class QuestionDialogTests
{
    [Fact]
    public void BlueButtonHidesOnlyTheDialogAndRunsTheActionOnce()
    {
        using var rig = new DialogRig();
        var ran = 0;
        rig.Dialogs.ShowDialog("Spend?", "NO", "YES", () => ran++);
        rig.Settle();
        var dialog = rig.Dialogs.dialog!.GameObject;

        rig.Click(dialog, "ButtonBlue");
        rig.Settle();

        Assert.Equal(1, ran);
        Assert.False(dialog.ActiveSelf);
        // Blue hides just the dialog object: the host stays enabled and the background keeps its
        // dimmed alpha and still catches the pointer. Gray and Close, tested below, disable the
        // host and fade the background to 0.
        Assert.True(rig.Dialogs.isEnabled);
        Assert.Equal(rig.Dialogs.fadeOnActive, rig.Background.Color.A, 3);
        Assert.True(rig.Background.RaycastTarget);
    }

    [Theory]
    [InlineData("ButtonGray")]
    [InlineData("Close")]
    public void GrayAndCloseButtonsCloseTheHostWithoutTheAction(string button)
    {
        using var rig = new DialogRig();
        var ran = 0;
        rig.Dialogs.ShowDialog("Spend?", "NO", "YES", () => ran++);
        rig.Settle();

        rig.Click(rig.Dialogs.dialog!.GameObject, button);
        rig.Settle();

        Assert.Equal(0, ran);
        Assert.False(rig.Dialogs.dialog.GameObject.ActiveSelf);
        Assert.False(rig.Dialogs.isEnabled);
        Assert.Equal(0, rig.Background.Color.A, 3);
        Assert.Contains("AdLevelChoose", rig.Services.Calls);
    }

    [Fact]
    public void TextsGoToTheirLabelsAndTheAdIconFollowsOnlyTheFormThatNamesIt()
    {
        using var rig = new DialogRig();
        var dialog = rig.Dialogs.dialog!;
        var icon = dialog.adIcon!.GameObject;

        rig.Dialogs.ShowDialog("Free?", "NO", "FREE", true, () => { });
        Assert.Equal(("Free?", "NO", "FREE"), (dialog.dialogText!.Value, dialog.buttonGrayText!.Value, dialog.buttonBlueText!.Value));
        Assert.True(icon.ActiveSelf);

        rig.Dialogs.ShowDialog("Spend?", "NO", "YES", () => { });
        // This overload has no icon argument and leaves the icon as the previous call set it, so
        // it is still on; it takes an explicit false to hide it.
        Assert.True(icon.ActiveSelf);

        rig.Dialogs.ShowDialog("Spend?", "NO", "YES", false, () => { });
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void BlueButtonRunsTheLatestQuestionsAction()
    {
        using var rig = new DialogRig();
        var log = new List<string>();
        rig.Dialogs.ShowDialog("A", "NO", "YES", () => log.Add("first"));
        // The second question replaces the first one's action instead of adding to it, so one
        // click logs "second" alone.
        rig.Dialogs.ShowDialog("B", "NO", "YES", () => log.Add("second"));
        rig.Settle();

        rig.Click(rig.Dialogs.dialog!.GameObject, "ButtonBlue");

        Assert.Equal(["second"], log);
    }
}
