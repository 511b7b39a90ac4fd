namespace Velka.Home;

/// <summary>A sharp picture of the room on screen, as the main camera sees it: without the windows over it.</summary>
public static class RoomSnapshot
{
    /// <summary>
    /// The middle of the view, cut to the shape of the size and drawn at that size; null while no room is shown. The
    /// caller owns the picture and releases its texture.
    /// </summary>
    public static Sprite? Take(string name, Vector2 size)
    {
        if (RoomManager.Instance?.IsShow() != true || CameraManager.MainCamera is not { } camera
            || size.X < 1 || size.Y < 1)
        {
            return null;
        }

        var frame = camera.Capture();
        var scale = Math.Min(frame.Width / size.X, frame.Height / size.Y);
        var picture = new Texture((int)size.X, (int)size.Y) { Name = name };
        picture.CopyFrom(frame, Rect.Around(new Vector2(frame.Width, frame.Height) / 2, size * scale));
        frame.Release();
        return new Sprite(picture);
    }
}
