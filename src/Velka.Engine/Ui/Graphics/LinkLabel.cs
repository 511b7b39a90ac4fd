namespace Velka.Engine.Ui;

/// <summary>A label whose links open in the browser when they are clicked.</summary>
public sealed class LinkLabel : Label, IPointerClickHandler, IHitFilter
{
    public LinkLabel() => HitTarget = true;

    public bool AcceptsHit(Vector2 screenPoint) => LinkAt(screenPoint) is not null;

    public void OnPointerClick(PointerEvent pointer) => App.OpenLink(LinkAt(pointer.Position));
}
