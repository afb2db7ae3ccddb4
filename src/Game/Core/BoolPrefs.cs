namespace Game.Core;

/// <summary>A flag kept in the preference store as 1 or 0; a key never written reads as true.</summary>
public sealed class BoolPrefs
{
    private bool _val;
    public readonly string tag;

    public BoolPrefs(string tag)
    {
        this.tag = tag;
        _val = Prefs.Store.GetInt(tag, 1) == 1;
    }

    /// <summary>The cached value; writing stores it at once.</summary>
    public bool val
    {
        get => _val;
        set
        {
            _val = value;
            Prefs.Store.SetInt(tag, value ? 1 : 0);
        }
    }
}
