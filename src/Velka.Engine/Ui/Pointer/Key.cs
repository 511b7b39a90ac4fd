namespace Velka.Engine.Ui;

/// <summary>
/// The keys that mean something other than a character. A host turns its paste shortcut into one too.
/// </summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Paste,
    F1,
    F2,
    F3,
    F4,
}
