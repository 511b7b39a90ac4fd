namespace Velka.Engine.Immediate;

/// <summary>The picture in the making: the layout pass fills it with boxes, and the draw pass with marks.</summary>
internal sealed class GuiFrame
{
    private readonly Dictionary<int, GuiBox> boxes = [];
    private readonly List<(int Id, GuiBox? Box, int Count)> open = [];
    private GuiBox? root;
    private string caption = "";

    public GuiPass Pass { get; private set; }

    public List<GuiMark> Marks { get; } = [];

    public void BeginLayout()
    {
        boxes.Clear();
        root = new GuiBox(GuiKind.Column, GuiSkin.Default.Label, fixedWidth: null);
        Begin(GuiPass.Layout);
    }

    public void BeginDrawing(Rect area)
    {
        root!.Measure();
        root.Place(area.Left, area.Top, area.Width, area);
        Marks.Clear();
        Begin(GuiPass.Draw);
    }

    public GuiBox? BoxOf(int id) => boxes.GetValueOrDefault(id);

    /// <summary>Takes the next control and answers its id. One that was not laid out is not drawn.</summary>
    public int Add(GuiKind kind, string text, GuiStyle style, float? width, bool stretches = false, bool isOn = false)
    {
        // A field is also known by the text before it, so that typing never goes on in a row that slid into its place.
        var (parentId, parent, count) = open[^1];
        var id = HashCode.Combine(parentId, count, kind, kind == GuiKind.TextField ? caption : "");
        open[^1] = (parentId, parent, count + 1);
        caption = kind is GuiKind.Label or GuiKind.Button ? text : caption;
        if (Pass == GuiPass.Layout)
        {
            var content = GuiPainting.Measure(kind, text, style);
            boxes[id] = new GuiBox(kind, style, width) { Content = content, Stretches = stretches };
            parent!.Children.Add(boxes[id]);
        }
        else if (BoxOf(id) is { } box && LeavesAMark(kind, style))
        {
            Marks.Add(new GuiMark(id, kind, text, box.Rect, box.Clip, style, Gui.Color, isOn));
        }

        return id;
    }

    public GuiScope BeginGroup(int id)
    {
        open.Add((id, BoxOf(id), 0));
        return new GuiScope(this, open.Count - 1);
    }

    public void EndGroupsFrom(int depth)
    {
        while (open.Count > depth)
        {
            open.RemoveAt(open.Count - 1);
        }
    }

    private static bool LeavesAMark(GuiKind kind, GuiStyle style) =>
        kind is not (GuiKind.Row or GuiKind.Column or GuiKind.Space) || style.Background.A > 0;

    private void Begin(GuiPass pass)
    {
        (Pass, caption) = (pass, "");
        open.Clear();
        open.Add((0, root, 0));
    }
}
