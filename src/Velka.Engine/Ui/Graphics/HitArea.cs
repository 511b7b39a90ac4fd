namespace Velka.Engine.Ui;

/// <summary>A rectangle that catches the pointer and shows nothing.</summary>
public class HitArea : Graphic
{
    protected internal sealed override void Draw(Painter painter)
    {
        // Being in the draw list is all it takes to be hit.
    }
}
