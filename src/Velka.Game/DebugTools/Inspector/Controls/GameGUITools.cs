/*
 * Lays out a labelled value as one row: an indent box, a label cut to the remaining label width,
 * then the value. Numbers go through PrimitiveField, which edits them as text. A control returns
 * the value to keep, so the enumeration and object controls hand back what they were given and
 * cause no edit. The indent and the label width come from the static state in GUITools.
 */
using System.Globalization;

namespace ObjectInspector;

/// <summary>The controls as the game draws them. Enumerations and engine objects are only shown.</summary>
public sealed class GameGUITools : IGUITools
{
    private const float SignWidth = 10;

    private static int IndentWidth => GUITools.indentLevel * GUITools.indentOffset;

    public bool Foldout(bool foldout, string content)
    {
        using var row = Gui.Row();
        ShowIndent();
        var style = Gui.Skin.Label;
        // A press on the sign or on the caption flips the state: true ^ true closes an open row,
        // and without a press foldout ^ false keeps it.
        return foldout ^ (Gui.Button(foldout ? "-" : "+ ", SignWidth, style) || Gui.Button(content, style: style));
    }

    /// <summary>
    /// Disposing at once closes the row, so nothing else can be drawn beside the label.
    /// </summary>
    public void LabelField(string label) => LabelledRow(label).Dispose();

    public void LabelField(string label, string label2)
    {
        using var row = LabelledRow(label);
        Gui.Label(label2);
    }

    public int IntField(string label, int value) => PrimitiveField(label, value, NumberStyles.Integer);

    public long LongField(string label, long value) => PrimitiveField(label, value, NumberStyles.Integer);

    public Enum EnumMaskField(string label, Enum enumValue) => EnumPopup(label, enumValue);

    public Enum EnumPopup(string label, Enum enumValue)
    {
        LabelField(label, enumValue.ToString());
        return enumValue;
    }

    public string TextField(string text) => Gui.TextField(text);

    public string? TextField(string label, string? text)
    {
        // A null is shown as plain text and returned as null, so that merely drawing it does not
        // turn it into an empty string.
        if (text is null)
        {
            LabelField(label, "null");
            return null;
        }

        using var row = LabelledRow(label);
        return TextField(text);
    }

    public SceneObject? ObjectField(SceneObject? obj, Type? objType)
    {
        // A component is shown by the name of its node; with neither a node nor a component the
        // label is a dash.
        var node = obj.OrNull() as Node ?? (obj.OrNull() as Component)?.Node;
        LabelField(node?.Name ?? "-");
        return obj;
    }

    public bool Toggle(string label, bool value)
    {
        using var row = Gui.Row();
        Gui.Space(GUITools.toggleExtraIndent + IndentWidth);
        return Gui.Toggle(value, label);
    }

    public float FloatField(string label, float value) => PrimitiveField(label, value, NumberStyles.Float);

    public double DoubleField(string label, double value) => PrimitiveField(label, value, NumberStyles.Float);

    public void SetLabelWidth(int labelWidth) => GUITools.labelWidth = labelWidth;

    public int GetIndentLevel() => GUITools.indentLevel;

    public IDisposable Indent() => new GUIEditorIndent();

    private static void ShowIndent() => Gui.Box("", IndentWidth, Gui.Skin.Label);

    private static void LayoutIndentedLabel(string label)
    {
        ShowIndent();
        // The indent is taken off the label's width so that the values line up: with a label width
        // of 250 at level 2, that is 30 + 220.
        Gui.Label(label, GUITools.labelWidth - IndentWidth);
    }

    /// <summary>
    /// The row is returned open, and the caller must dispose it after drawing the value.
    /// </summary>
    private static GuiScope LabelledRow(string label)
    {
        var row = Gui.Row();
        LayoutIndentedLabel(label);
        return row;
    }

    /// <summary>A text that is no number gives zero.</summary>
    private T PrimitiveField<T>(string label, T value, NumberStyles styles)
        where T : struct, INumber<T>
    {
        // The invariant culture on both sides keeps the decimal point the same for writing and
        // reading. An empty text, "abc" or, for an int, "3000000000" fails to parse.
        var text = TextField(label, value.ToString(null, CultureInfo.InvariantCulture));
        return T.TryParse(text, styles, CultureInfo.InvariantCulture, out var parsed) ? parsed : T.Zero;
    }
}
