namespace Velka.Ui;

public sealed partial class UIRoot
{
    /// <summary>Screen units to one canvas unit, on each axis.</summary>
    public Vector2 GetScreenCanvasScale() => new Vector2(Screen.Width, Screen.Height) / mRoot.Rect.Size;

    public Vector2 ScreenToLocal(Vector2 screenPoint) => CommonUtils.ScreenToCanvasPos(mRootCanvas.Node, screenPoint);

    /// <summary>Keeps an element inside a safe area, or on the canvas. True when it met an edge.</summary>
    public bool FitUIPos(Node? ui, Node? safeArea = null)
    {
        if (safeArea is null)
        {
            return FitUIPos(ui, 0, 0, 0, 0);
        }

        var centre = mRoot.WorldToLocal(safeArea.Position);
        var slack = Vector2.Abs(safeArea.Rect.Size - mRoot.Rect.Size);
        var (top, bottom) = Margins(slack.Y, centre.Y);
        var (right, left) = Margins(slack.X, centre.X);
        return FitUIPos(ui, top, bottom, left, right);
    }

    /// <summary>Keeps an element that far from the canvas's edges. True when it met one of those limits.</summary>
    public bool FitUIPos(Node? ui, float marginTop, float marginBottom, float marginLeft, float marginRight)
    {
        if (!ui.IsAlive())
        {
            return false;
        }

        var position = mRoot.WorldToLocal(ui.Position);
        var reach = (mRoot.Rect.Size - ui.Rect.Size) / 2;
        var metSide = Confine(ref position.X, marginLeft - reach.X, reach.X - marginRight);
        var metEnd = Confine(ref position.Y, marginBottom - reach.Y, reach.Y - marginTop);
        ui.Position = mRoot.LocalToWorld(position);
        return metSide || metEnd;
    }

    private static (float Upper, float Lower) Margins(float slack, float centre) =>
        slack > 1 ? ((slack / 2) - centre, (slack / 2) + centre) : (0, 0);

    /// <summary>Only the limit on the value's own side of the centre applies.</summary>
    private static bool Confine(ref float value, float lower, float upper)
    {
        var met = value > 0 ? value >= upper : value <= lower;
        if (met)
        {
            value = value > 0 ? upper : lower;
        }

        return met;
    }
}
