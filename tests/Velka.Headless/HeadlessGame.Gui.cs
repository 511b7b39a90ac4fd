namespace Velka.Headless;

// The immediate-mode controls of the debug tools are no nodes, so they are named by their text.
public sealed partial class HeadlessGame
{
    private const int MostWheelTurns = 200;

    private static GuiPanel FrontPanel => Stage.FindAll<GuiPanel>()
        .MaxBy(panel => panel.Node.GetInParent<Canvas>()!.SortingOrder)
        ?? throw new InvalidOperationException("No debug tool is showing.");

    /// <summary>The texts of the front panel in order, those that are scrolled out of view included.</summary>
    public string[] GuiTexts() =>
        Inside(() => FrontPanel.Marks.Select(mark => mark.Text).Where(text => text.Length > 0).ToArray());

    /// <summary>Scrolls to the first control with this text, or to one so many texts on, and clicks it.</summary>
    public void ClickGui(string text, int after = 0) => Inside(() => ClickAt(ScrollTo(() =>
        MarksFrom(text).Where(mark => mark.Text.Length > 0).ElementAt(after))));

    /// <summary>Replaces the text of the first field after a label, key by key, and presses Enter.</summary>
    public void TypeGui(string label, string text) => Inside(() =>
    {
        GuiMark Field() => MarksFrom(label).First(mark => mark.Kind == GuiKind.TextField);

        ClickAt(ScrollTo(Field));
        for (var left = Field().Text.Length; left > 0; left--)
        {
            PressKey(Key.Backspace);
        }

        text.ToList().ForEach(letter => Type(letter.ToString()));
        PressKey(Key.Enter);
    });

    private static List<GuiMark> MarksFrom(string text) =>
        FrontPanel.Marks.SkipWhile(mark => mark.Text != text).ToList() is { Count: > 0 } marks
            ? marks
            : throw new InvalidOperationException($"No control says \"{text}\".");

    private Vector2 ScrollTo(Func<GuiMark> find)
    {
        for (var turn = 0; turn < MostWheelTurns; turn++)
        {
            var mark = find();
            if (mark.Covers(mark.Rect.Center))
            {
                return mark.Rect.Center + Screen.Center;
            }

            Move(mark.Clip.Center + Screen.Center);
            Send(() => Input.Wheel(Math.Sign(mark.Rect.Y - mark.Clip.Center.Y)));
        }

        throw new InvalidOperationException($"\"{find().Text}\" cannot be scrolled into view.");
    }
}
