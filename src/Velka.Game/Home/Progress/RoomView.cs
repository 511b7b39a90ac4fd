namespace Gameplay;

/// <summary>The part of the screen that shows the room, which hangs from the screen's top edge.</summary>
public sealed class RoomView
{
    private const float WideAspect = 16f / 9;

    private static RoomView? _instance;

    public enum ScreenAspect
    {
        Pad,
        Normal,
        Long,
    }

    public static RoomView Instance => _instance ??= new RoomView();

    /// <summary>The share of a long screen's height that the room takes.</summary>
    public float RoomViewHeight { get; set; } = 1;

    /// <summary>Only a screen in landscape can be a pad.</summary>
    public ScreenAspect GetScreenAspect() =>
        Screen.Size.X / Screen.Size.Y is > 1 and < WideAspect ? ScreenAspect.Pad : ScreenAspect.Normal;

    public Vector2 GetViewportRectSize() =>
        Screen.Size * new Vector2(1, GetScreenAspect() == ScreenAspect.Long ? RoomViewHeight : 1);

    public Vector2 GetViewportPosition() => Vector2.Zero;

    public Rect GetNormalizedViewportRect()
    {
        var share = GetViewportRectSize() / Screen.Size;
        return new Rect(1 - share.X, 1 - share.Y, share.X, share.Y);
    }

    public Rect GetBluePrintNormalizedViewportRect() => new(0, 0, 1, 1);

    public float CalculateDecorationBottomScreenHeight() => 0;

    /// <summary>From (0, 0) at the viewport's lower left corner to (1, 1) at its upper right.</summary>
    public Vector2 GetNormalizedPosition(Vector2 screenPos)
    {
        var size = GetViewportRectSize();
        return (screenPos - new Vector2(0, Screen.Size.Y - size.Y)) / size;
    }
}
