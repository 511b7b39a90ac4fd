/*
 * Forwards the labelled controls to one IGUITools, here the GameGUITools, while the row, column
 * and colour scopes go straight to Gui. Callers open a scope with using and draw inside it;
 * disposing it closes the scope or puts the earlier state back. The indent level and the label
 * width are static, so nested rows share them, and GameGUITools reads both when it lays out a row.
 */
namespace ObjectInspector;

/// <summary>The inspector's drawing layer: its controls, its layout scopes and the indent of the current row.</summary>
public static class GUITools
{
    /// <summary>
    /// The drawn width of one indent level: level 2 gives 2 * 15 = 30. Inspector.Options has an
    /// indentOffset of its own, which sizes the foldout column.
    /// </summary>
    internal const int indentOffset = 15;
    internal const int toggleExtraIndent = 7;

    private static readonly IGUITools gameTools = new GameGUITools();
    private static readonly IGUITools tools = gameTools;

    /// <summary>
    /// GUIEditorIndent raises and lowers this, so an indent that is not disposed shifts the rows
    /// drawn after it.
    /// </summary>
    internal static int indentLevel { get; set; }

    /// <summary>
    /// Covers the indent as well as the label. It is zero until SetLabelWidth runs, which
    /// Inspector.Inspect does before it draws a value.
    /// </summary>
    internal static int labelWidth { get; set; }

    public static bool Foldout(bool foldout, string content) => tools.Foldout(foldout, content);

    public static void LabelField(string label) => tools.LabelField(label);

    public static void LabelField(string label, string label2) => tools.LabelField(label, label2);

    public static int IntField(string label, int value) => tools.IntField(label, value);

    public static long LongField(string label, long value) => tools.LongField(label, value);

    public static Enum EnumMaskField(string label, Enum enumValue) => tools.EnumMaskField(label, enumValue);

    public static Enum EnumPopup(string label, Enum enumValue) => tools.EnumPopup(label, enumValue);

    public static string TextField(string text) => tools.TextField(text);

    public static string? TextField(string label, string? text) => tools.TextField(label, text);

    public static SceneObject? ObjectField(SceneObject? obj, Type? objType) => tools.ObjectField(obj, objType);

    public static bool Toggle(string label, bool value) => tools.Toggle(label, value);

    public static float FloatField(string label, float value) => tools.FloatField(label, value);

    public static double DoubleField(string label, double value) => tools.DoubleField(label, value);

    public static void SetLabelWidth(int labelWidth) => tools.SetLabelWidth(labelWidth);

    public static int GetIndentLevel() => tools.GetIndentLevel();

    public static IDisposable Indent() => tools.Indent();

    /// <summary>Begins a scroll view, and writes its new position back.</summary>
    public static GUIScroll Scroll(ref Vector2 scroll) => new(ref scroll);

    public static GuiScope HorizontalScope(float? width = null) => Gui.Row(width);

    public static GuiScope HorizontalScope(GuiStyle style) => Gui.Row(style: style);

    public static GuiScope VerticalScope(float? width = null) => Gui.Column(width);

    public static GuiScope VerticalScope(GuiStyle style, float? width = null) => Gui.Column(width, style);

    public static GUIColor Color(Color color) => new(color);
}
