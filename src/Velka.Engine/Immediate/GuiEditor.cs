namespace Velka.Engine.Immediate;

/// <summary>The one real text input of a panel, laid over whichever field is being typed into.</summary>
internal sealed class GuiEditor
{
    private readonly TextInput input;
    private readonly Label label;
    private (int Id, string Text)? typed;
    private (int Id, string Text)? entered;
    private bool isChanged;

    public GuiEditor(Node panel)
    {
        var node = new Node("Editor", panel);
        node.SetActive(false);
        label = new Node("Text", node).Add<Label>();
        label.Node.FillParent();
        label.Align = HorizontalAlign.Left;
        input = node.Add<TextInput>();
        input.Label = label;
        input.Changed += OnChanged;
        input.EditEnded += OnEnded;
    }

    /// <summary>The field that has the keyboard.</summary>
    public int? FieldId { get; private set; }

    public bool HasNews => typed is not null || entered is not null;

    public void Begin(in GuiMark field)
    {
        End();
        (label.FontSize, label.Color) = (field.Style.FontSize, field.Style.TextColor);
        input.Text = field.Text;
        input.Node.SetActive(true);
        input.TakeFocus();
        input.Caret = input.Text.Length;
        (FieldId, isChanged) = (field.Id, false);
        Follow(field);
    }

    public void Follow(in GuiMark field)
    {
        var area = GuiPainting.TextArea(field);
        (input.Node.AnchoredPosition, input.Node.SizeDelta) = (area.Center, area.Size);
    }

    public void End() => input.Node.SetActive(false);

    /// <summary>A field's new text, if it has one: after each key, or only once the typing has ended.</summary>
    public string? NewsFor(int id, bool onlyWhenDone) =>
        (onlyWhenDone ? entered : typed) is { } news && news.Id == id ? news.Text : null;

    public void ForgetNews() => (typed, entered) = (null, null);

    private void OnChanged(string text)
    {
        if (FieldId is { } id)
        {
            (typed, isChanged) = ((id, text), true);
        }
    }

    private void OnEnded(string text)
    {
        if (FieldId is { } id && isChanged)
        {
            entered = (id, text);
        }

        FieldId = null;
        End();
    }
}
