namespace Velka.Engine.Ui;

/// <summary>A drawable of the UI: it fills its node's rectangle, in tree order on its canvas, and can be hit.</summary>
public abstract class Graphic : Drawable
{
    /// <summary>Whether the pointer stops here. Transparency makes no difference.</summary>
    [Authored]
    public bool HitTarget { get; set; } = true;

    /// <summary>How far beyond each side of the rectangle a hit still counts.</summary>
    [Authored]
    public float HitMargin { get; set; }
}
