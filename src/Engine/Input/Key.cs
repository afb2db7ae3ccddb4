namespace Engine.Input;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Escape.</summary>
    Escape,
    /// <summary>Enter.</summary>
    Enter,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Arrow left.</summary>
    Left,
    /// <summary>Arrow right.</summary>
    Right,
    /// <summary>Arrow up.</summary>
    Up,
    /// <summary>Arrow down.</summary>
    Down,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Left or right shift.</summary>
    Shift,
    /// <summary>Left or right control.</summary>
    Control,
    /// <summary>F1.</summary>
    F1,
    /// <summary>F11.</summary>
    F11,
    /// <summary>Letter C.</summary>
    C,
    /// <summary>Letter E.</summary>
    E,
    /// <summary>Letter G.</summary>
    G,
    /// <summary>Letter Q.</summary>
    Q,
    /// <summary>Letter V.</summary>
    V,
    /// <summary>F5.</summary>
    F5,
    /// <summary>Letter A.</summary>
    A,
    /// <summary>Letter D.</summary>
    D,
    /// <summary>Letter M.</summary>
    M,
    /// <summary>Letter R.</summary>
    R,
    /// <summary>Letter S.</summary>
    S,
    /// <summary>Letter W.</summary>
    W,
    /// <summary>Plus or keypad plus.</summary>
    Plus,
    /// <summary>Minus or keypad minus.</summary>
    Minus,
    /// <summary>Letter Z.</summary>
    Z,
}
