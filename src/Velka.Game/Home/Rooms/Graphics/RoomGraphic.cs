namespace Velka.Home;

/// <summary>The root of a room's scene, with the background.</summary>
public sealed class RoomGraphic
{
    private static readonly Vector3 hidePosition = new(10000, 10000, 0);

    private readonly Node? background;

    public RoomGraphic(Room room)
    {
        transform = new Node(PathManager.Format("Room_{0}", room.Id));
        background = RoomAssets.LoadTemplate(room.ResId, RoomAssets.Background(room.ResId))?.Instantiate(transform);
        background?.Layer = (int)RoomResLayer.Room;
    }

    public Node transform { get; }

    public bool IsShow { get; private set; } = true;

    /// <summary>The picture of the bare room, behind all furniture.</summary>
    public Sprite? Backdrop => background?.GetInChildren<SpriteRenderer>()?.Sprite;

    public bool IsReady() => background is not null;

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void Dispose()
    {
        SetShown(false);
        transform.Destroy();
    }

    private void SetShown(bool isShow)
    {
        IsShow = isShow;
        transform.LocalPosition = isShow ? Vector3.Zero : hidePosition;

        // An idle figure that went on moving out of sight would have the card table redrawn at every frame.
        transform.SetActive(isShow);
    }
}
