/*
 * Gives each UI test a canvas under Root, a surface to draw on, and helpers that place nodes and
 * play pointer gestures. The bold font is loaded from the test assembly once, before the first
 * test that uses this class. Dispose brings the static Input back to its normal state before the
 * stage's own clean-up.
 */
namespace Velka.Engine.Tests;

/// <summary>
/// The base of tests that need a canvas, the pointer or pixels. Points count from the canvas's centre.
/// </summary>
public abstract class UiTest : StageTest
{
    static UiTest()
    {
        using var file = new BinaryReader(typeof(UiTest).Assembly.GetManifestResourceStream("font.ttf")!);
        Font.SetBuiltIn(FontWeight.Bold, Font.FromBytes(file.ReadBytes((int)file.BaseStream.Length))!);
    }

    protected UiTest() => Root.Add<Canvas>();

    protected Node Root { get; } = new("Canvas");

    protected CpuSurface Surface { get; } = new(Screen.Width, Screen.Height);

    public override void Dispose()
    {
        // Input is enabled first, then the open gesture is cancelled, and the step lets that take
        // effect while the canvas still exists.
        Input.Enabled = true;
        Input.Cancel();
        Step();
        Surface.Dispose();
        base.Dispose();
    }

    protected static Vector2 At(float x, float y) => Screen.Center + new Vector2(x, y);

    protected static void Click(float x, float y) => Drag(At(x, y), At(x, y));

    protected static void Drag(Vector2 from, Vector2 to)
    {
        // Press, move and release get a frame each, so handlers and layout can react in between.
        Input.Press(from);
        Step();
        Input.Move(to);
        Step();
        Input.Release(to);
        Step();
    }

    protected Node Box(float width, float height, Node? parent = null, float x = 0, float y = 0) =>
        new("Box", parent ?? Root) { SizeDelta = new Vector2(width, height), AnchoredPosition = new Vector2(x, y) };

    protected Node Plate(Color color, float size = 100, Node? parent = null, float x = 0, float y = 0) =>
        Box(size, size, parent, x, y).Attach(new Image { Color = color }).Node;

    protected Color Pixel(float x, float y)
    {
        // The surface keeps its pixels, so reading several points of an unchanged picture draws it
        // once.
        Renderer.DrawIfChanged(Surface);
        return Surface.GetPixel(At(x, y));
    }
}
