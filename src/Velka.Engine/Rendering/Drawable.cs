namespace Velka.Engine.Rendering;

/// <summary>Anything that the renderer draws: a UI <see cref="Graphic"/> or a <see cref="SortedDrawable"/>.</summary>
public abstract class Drawable : Component, IFadable
{
    private Color color = Color.White;
    private bool additive;
    private bool showsInBars;

    /// <summary>Multiplies the colours of what is drawn.</summary>
    [Authored]
    public Color Color { get => color; set => SetVisual(ref color, value); }

    [Authored]
    public float Alpha { get => color.A; set => Color = color.WithAlpha(value); }

    /// <summary>Adds its light to what lies behind, as a glow does, instead of covering it.</summary>
    [Authored]
    public bool Additive { get => additive; set => SetVisual(ref additive, value); }

    /// <summary>
    /// Carried out into the bars round the canvas as far as it has come across it, as either half of a curtain that
    /// closes over the screen is: it must reach from one side of the canvas to the other, unclipped and unturned.
    /// </summary>
    [Authored]
    public bool ShowsInBars { get => showsInBars; set => SetVisual(ref showsInBars, value); }

    /// <summary>Its place in the sort order, given that of the canvas it is on (0 outside the UI).</summary>
    internal virtual int OrderOn(int canvasOrder) => canvasOrder;

    /// <summary>
    /// Rises whenever what it draws in its node's space may have changed. One that draws what it does not own
    /// counts that in.
    /// </summary>
    internal virtual long Version => Looks;

    /// <summary>
    /// The rectangle of its node's space that it draws over, where that is known. One that covers the whole canvas is
    /// drawn again behind the bars round it (<see cref="DrawOverBars"/>).
    /// </summary>
    internal virtual Rect? Extent => null;

    /// <summary>Draws in the node's own space, y up. It must not change the scene.</summary>
    protected internal abstract void Draw(Painter painter);

    /// <summary>
    /// Draws, covering the whole canvas, what the bars round it take their shading from; by default what it always
    /// draws. One that shows something only in a part of the canvas leaves that out here.
    /// </summary>
    protected internal virtual void DrawOverBars(Painter painter) => Draw(painter);
}
