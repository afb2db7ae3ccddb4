namespace Game.UI.Dialogs;

/// <summary>The services the dialogs of this process talk to; tests put in their own.</summary>
public static class DialogServices
{
    public static IDialogServices Current { get; set; } = new GameDialogServices();
}
