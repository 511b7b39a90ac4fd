namespace Velka.Engine.Ui;

/// <summary>Something that takes the keyboard until a press elsewhere, or Escape, takes it away.</summary>
internal interface IKeyboardTarget
{
    Node Node { get; }

    void OnText(string typed);

    void OnKey(Key key);

    void OnFocusLost();
}
