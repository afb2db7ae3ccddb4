namespace Game.UI.Dialogs;

/// <summary>One text in both languages.</summary>
public readonly record struct Phrase(string Chinese, string English)
{
    public string Text => DialogServices.Current.Translate(Chinese, English);
}
