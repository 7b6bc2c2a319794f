namespace Railtown.Engine;

/// <summary>Keys the engine reports. <see cref="Escape"/> doubles as the phone's back key.</summary>
public enum Key
{
    Escape,
    Home,
    Enter,
    Space,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    F4,

    /// <summary>The letter key G.</summary>
    G,
}
