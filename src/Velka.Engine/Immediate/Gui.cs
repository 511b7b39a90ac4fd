namespace Velka.Engine.Immediate;

/// <summary>
/// The immediate-mode controls, for use inside <see cref="GuiScript.OnGui"/>. A control keeps no value: it shows the
/// one that it is given, and answers what the user has made of it. Without a width it is as wide as its text.
/// </summary>
public static class Gui
{
    private static GuiPanel? current;

    /// <summary>Each pass starts with the default skin.</summary>
    public static GuiSkin Skin { get; set; } = GuiSkin.Default;

    /// <summary>Multiplies the colours of the controls that follow. Each pass starts with white.</summary>
    public static Color Color { get; set; } = Color.White;

    public static GuiPass Pass => Frame.Pass;

    private static GuiPanel Panel => current ?? throw new InvalidOperationException("No GUI pass is running.");

    private static GuiFrame Frame => Panel.Frame;

    /// <summary>Whether the game's font and the system's have a glyph for every character of a text.</summary>
    public static bool CanShow(string text) =>
        text.EnumerateRunes().All(rune => GuiPainting.Font.Find(rune.Value).Id != 0);

    public static void Label(string text, float? width = null, GuiStyle? style = null) =>
        Frame.Add(GuiKind.Label, text, style ?? Skin.Label, width);

    public static void Box(string text, float? width = null, GuiStyle? style = null) =>
        Label(text, width, style ?? Skin.Box);

    /// <summary>True in the one pass that follows a click on it.</summary>
    public static bool Button(string text, float? width = null, GuiStyle? style = null) =>
        Panel.WasClicked(Frame.Add(GuiKind.Button, text, style ?? Skin.Button, width));

    public static bool Toggle(bool value, string text, float? width = null) =>
        value ^ Panel.WasClicked(Frame.Add(GuiKind.Toggle, text, Skin.Toggle, width, isOn: value));

    /// <summary>
    /// One line of text, as wide as there is room. It answers the new text after each key, or with
    /// <paramref name="onlyWhenDone"/> once, when it loses the keyboard. Until then it shows what is being typed.
    /// </summary>
    public static string TextField(string text, float? width = null, bool onlyWhenDone = false)
    {
        var id = Frame.Add(GuiKind.TextField, text, Skin.TextField, width, stretches: true);
        return Panel.TypedInto(id, onlyWhenDone) ?? text;
    }

    public static void Space(float width) => Frame.Add(GuiKind.Space, "", GuiSkin.Default.Label, width);

    /// <summary>Takes the room that its row has to spare.</summary>
    public static void FlexibleSpace() => Frame.Add(GuiKind.Space, "", GuiSkin.Default.Label, null, stretches: true);

    public static GuiScope Row(float? width = null, GuiStyle? style = null) => Group(GuiKind.Row, width, style);

    public static GuiScope Column(float? width = null, GuiStyle? style = null) => Group(GuiKind.Column, width, style);

    /// <summary>A column that takes the rest of the panel's height, and scrolls by the wheel or by a drag.</summary>
    public static GuiScope ScrollView(ref Vector2 position)
    {
        var id = Frame.Add(GuiKind.ScrollView, "", GuiSkin.Default.Label, width: null);
        position.Y = Panel.ScrollTo(id, position.Y);
        return Frame.BeginGroup(id);
    }

    internal static void Describe(GuiPanel panel, Action describe)
    {
        (current, Skin, Color) = (panel, GuiSkin.Default, Color.White);
        Faults.Guard(describe);
        current = null;
    }

    private static GuiScope Group(GuiKind kind, float? width, GuiStyle? style) =>
        Frame.BeginGroup(Frame.Add(kind, "", style ?? GuiSkin.Default.Label, width));
}
