namespace Velka.Engine.Ui;

/// <summary>A field that the player types into. A press gives it the keyboard and sets the caret.</summary>
public sealed class TextInput : Control, IKeyboardTarget
{
    private const float BlinkSeconds = 0.53f;

    private string text = "";
    private int caret;
    private float caretMovedAt;

    public TextInput() => Sinks = false;

    public event Action<string>? Changed;

    /// <summary>Raised with the text when the field loses the keyboard.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Shows the text; its rectangle is the part of the field that is written in.</summary>
    [Authored]
    public Label? Label { get; set; }

    /// <summary>Active exactly while the text is empty.</summary>
    [Authored]
    public Node? Placeholder { get; set; }

    /// <summary>The longest text, in UTF-16 units; 0 for no limit.</summary>
    [Authored]
    public int CharacterLimit { get; set; }

    /// <summary>Whether the text wraps and Enter starts a new line; otherwise Enter ends the editing.</summary>
    [Authored]
    public bool Multiline { get; set; }

    /// <summary>Answers what to insert for each character typed or pasted; the null character drops it.</summary>
    public Func<char, char>? Filter { get; set; }

    /// <summary>
    /// Answers what to keep of each piece typed or pasted, before <see cref="Filter"/> sees its characters: for a rule
    /// that needs a character's neighbours.
    /// </summary>
    public Func<string, string>? PieceFilter { get; set; }

    [Authored]
    public string Text
    {
        get => text;
        set
        {
            if (value != text)
            {
                Replace(0, text.Length, value ?? "");
            }
        }
    }

    /// <summary>The index in the text before which typing goes in.</summary>
    public int Caret
    {
        get => caret;
        set
        {
            (caret, caretMovedAt) = (Math.Clamp(value, 0, text.Length), GameTime.RealNow);
            Show();
        }
    }

    public bool HasFocus => Input.Focus == this;

    private int BeforeCaret => Math.Max(0, caret - (caret > 1 && char.IsSurrogatePair(text, caret - 2) ? 2 : 1));

    private int AfterCaret => caret == text.Length ? caret : caret + (char.IsSurrogatePair(text, caret) ? 2 : 1);

    public void TakeFocus()
    {
        Input.SetFocus(this);
        Caret = caret;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (IsUsable)
        {
            TakeFocus();
            Caret = Label?.IndexAt(pointer.Position) ?? text.Length;
        }
    }

    void IKeyboardTarget.OnText(string typed) => Replace(caret, caret, typed);

    void IKeyboardTarget.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Enter when Multiline:
                Replace(caret, caret, "\n");
                break;
            case Key.Enter:
                Input.SetFocus(null);
                break;
            case Key.Backspace:
                Replace(BeforeCaret, caret, "");
                break;
            case Key.Delete:
                Replace(caret, AfterCaret, "");
                break;
            case Key.Paste:
                Replace(caret, caret, App.Clipboard);
                break;
            default:
                Caret = CaretAfter(key);
                break;
        }
    }

    void IKeyboardTarget.OnFocusLost()
    {
        Show();
        EditEnded?.Invoke(text);
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (HasFocus)
        {
            Input.SetFocus(null);
        }
    }

    protected override void Update()
    {
        if (HasFocus)
        {
            Show();
        }
    }

    private int CaretAfter(Key key) => key switch
    {
        Key.Left => BeforeCaret,
        Key.Right => AfterCaret,
        Key.Up => Label?.IndexAbove(1) ?? caret,
        Key.Down => Label?.IndexAbove(-1) ?? caret,
        Key.Home => text.AsSpan(0, caret).LastIndexOf('\n') + 1,
        Key.End => text.IndexOf('\n', caret) is >= 0 and var end ? end : text.Length,
        _ => caret,
    };

    private void Replace(int start, int end, string typed)
    {
        typed = string.Concat((PieceFilter?.Invoke(typed) ?? typed)
            .Select(each => Filter?.Invoke(each) ?? each)
            .Where(each => !char.IsControl(each) || (each == '\n' && Multiline)));
        var room = Math.Max(0, CharacterLimit - text.Length + end - start);
        if (CharacterLimit > 0 && typed.Length > room)
        {
            typed = typed[..(room > 0 && char.IsHighSurrogate(typed[room - 1]) ? room - 1 : room)];
        }

        var old = text;
        text = text[..start] + typed + text[end..];
        Caret = start + typed.Length;
        if (text != old)
        {
            Changed?.Invoke(text);
        }
    }

    private void Show()
    {
        Placeholder.OrNull()?.SetActive(text.Length == 0);
        if (Label.OrNull() is { } label)
        {
            (label.IsEditable, label.RichText, label.Fit, label.Wrap) = (true, false, false, Multiline);
            (label.Text, label.CaretIndex) = (text, caret);
            label.ShowsCaret = HasFocus && (int)((GameTime.RealNow - caretMovedAt) / BlinkSeconds) % 2 == 0;
        }
    }
}
