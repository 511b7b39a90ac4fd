namespace Velka.Engine.Immediate;

/// <summary>Shows the controls of a <see cref="GuiScript"/> on a backdrop, and takes their input.</summary>
public sealed class GuiPanel
    : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler, IWheelHandler
{
    private const float Margin = 16;
    private const float WheelStep = 120;

    private static readonly Color Backdrop = Color.Parse("#fff8ec");

    private readonly GuiPainting painting = new();
    private List<GuiMark> marks = [];
    private GuiEditor editor = null!;
    private int? heldId;
    private int? clickedId;
    private (int Id, float Distance)? scrolled;

    /// <summary>The controls of the latest picture, in the order in which they were described.</summary>
    public IReadOnlyList<GuiMark> Marks => marks;

    internal GuiFrame Frame { get; } = new();

    private bool IsDrawing => Frame.Pass == GuiPass.Draw;

    public void OnPointerDown(PointerEvent pointer) =>
        SetVisual(ref heldId, MarkAt(pointer.Position, kind => kind == GuiKind.Button)?.Id);

    public void OnPointerUp(PointerEvent pointer) => SetVisual(ref heldId, null);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.IsDragging || MarkAt(pointer.PressPosition, TakesClicks) is not { } mark)
        {
            return;
        }

        if (mark.Kind != GuiKind.TextField)
        {
            clickedId = mark.Id;
        }
        else if (mark.Id != editor.FieldId)
        {
            editor.Begin(mark);
        }

        static bool TakesClicks(GuiKind kind) => kind is GuiKind.Button or GuiKind.Toggle or GuiKind.TextField;
    }

    public void OnDrag(PointerEvent pointer) => Scroll(pointer.PressPosition, pointer.Delta.Y);

    public void OnWheel(PointerEvent pointer) => Scroll(pointer.Position, -pointer.Wheel * WheelStep);

    /// <summary>Makes this frame's picture. Input changes what is described, so after any it is made again.</summary>
    internal void Run(Action describe)
    {
        var hasInput = clickedId is not null || scrolled is not null || editor.HasNews;
        RunPasses(describe);
        (clickedId, scrolled) = (null, null);
        editor.ForgetNews();
        if (hasInput)
        {
            RunPasses(describe);
        }

        if (!marks.SequenceEqual(Frame.Marks))
        {
            marks = [.. Frame.Marks];
            Stage.Invalidate();
            KeepEditorOnItsField();
        }
    }

    internal bool WasClicked(int id) => IsDrawing && clickedId == id;

    internal string? TypedInto(int id, bool onlyWhenDone) => IsDrawing ? editor.NewsFor(id, onlyWhenDone) : null;

    /// <summary>Gives a scroll view its position, and answers the one that it has after the user's scrolling.</summary>
    internal float ScrollTo(int id, float position)
    {
        if (Frame.BoxOf(id) is not { } view)
        {
            return position;
        }

        if (!IsDrawing)
        {
            return view.Scroll = position;
        }

        if (view.Overflow > 0)
        {
            Frame.Marks.Add(GuiPainting.ScrollBar(view));
        }

        return Math.Clamp(view.Scroll + (scrolled?.Id == id ? scrolled.Value.Distance : 0), 0, view.Overflow);
    }

    // What it draws follows the described controls and the editor, which it does not count.
    internal override long Version => Stage.Revision;

    protected internal override void Draw(Painter painter)
    {
        painter.FillRect(Node.Rect, Backdrop);
        painting.Begin();
        foreach (var mark in marks.Where(mark => mark.Rect.Overlaps(mark.Clip)))
        {
            painting.Paint(painter, mark, mark.Id == heldId, mark.Id == editor.FieldId);
        }
    }

    protected override void Awake() => editor = new GuiEditor(Node);

    protected override void OnDestroy() => painting.Release();

    private void RunPasses(Action describe)
    {
        Frame.BeginLayout();
        Gui.Describe(this, describe);
        Frame.BeginDrawing(Rect.Around(Node.Rect.Center, Node.Rect.Size - new Vector2(2 * Margin)));
        Gui.Describe(this, describe);
    }

    private GuiMark? MarkAt(Vector2 screenPoint, Predicate<GuiKind> isWanted)
    {
        // Half of the gap round a control counts as its own, which makes the narrow ones easier to hit.
        var point = Screen.ToLocal(Node, screenPoint);
        var index = marks.FindLastIndex(mark => isWanted(mark.Kind) && mark.Clip.Contains(point)
            && Rect.Around(mark.Rect.Center, mark.Rect.Size + new Vector2(GuiBox.Gap)).Contains(point));
        return index < 0 ? null : marks[index];
    }

    private void Scroll(Vector2 screenPoint, float distance)
    {
        if (MarkAt(screenPoint, kind => kind == GuiKind.ScrollView) is { } view)
        {
            scrolled = (view.Id, distance + (scrolled?.Distance ?? 0));
        }
    }

    private void KeepEditorOnItsField()
    {
        var field = marks.Find(mark => mark.Id == editor.FieldId);
        if (field.Covers(field.Rect.Center))
        {
            editor.Follow(field);
        }
        else
        {
            editor.End();
        }
    }
}
