namespace Velka.Engine.Ui;

/// <summary>Lets the pointer through parts of the graphic on its own node.</summary>
public interface IHitFilter
{
    bool AcceptsHit(Vector2 screenPoint);
}
