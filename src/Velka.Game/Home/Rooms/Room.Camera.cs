namespace Velka.Home;

public sealed partial class Room
{
    public const float DESIGN_WIDTH = 864;
    public const float DESIGN_HEIGHT = 1720;
    public const float CAMERA_BASE_Z = -50;

    private const float FocusSeconds = 0.5f;
    private const float SmallestFocusScale = 0.1f;

    /// <summary>How far the camera goes towards the piece in focus.</summary>
    private const float FocusShare = 1f / 3;

    private static readonly Vector3 CameraHome = new(0, 0, CAMERA_BASE_Z);

    private float _cameraOrthographicSize;

    /// <summary>What the camera shows or is on its way to show. All rooms share it, as they do the camera.</summary>
    public static RoomFraming Framing { get; private set; } = RoomFraming.Whole;

    public Camera Camera { get; set; }

    public float DesignWidth => Framing.Size.X;

    public float DesignHeight => Framing.Size.Y;

    public Vector2 CenterPosition => Framing.Center;

    public void FocusOn(long nodeId) => FocusOn(GetNode(nodeId));

    public void FocusOn(RoomNode? node)
    {
        if (node is null)
        {
            return;
        }

        // A row's own focus counts only when it stays inside the room.
        var row = node.Config;
        var largest = _cameraOrthographicSize - (2 * Math.Max(Math.Abs(row.focusX), Math.Abs(row.focusY)));
        if (row.focusScale > SmallestFocusScale && row.focusScale <= largest)
        {
            MoveCamera(new Vector3(row.focusX, row.focusY, CAMERA_BASE_Z), row.focusScale);
        }
        else if (node.CurrentItem is { } item)
        {
            Framing = RoomFraming.Around(node.Spot * FocusShare);
            MoveCamera(Vector3.Lerp(CameraHome, item.WorldPosition, FocusShare), Framing.CalculateOrthographicSize());
        }
    }

    public void FocusOff()
    {
        Framing = RoomFraming.Whole;
        MoveCamera(CameraHome, _cameraOrthographicSize);
    }

    /// <summary>Where a node is on the screen while the whole room shows; zero for one that the room lacks.</summary>
    public Vector3 GetRoomNodeScreenPos(long nodeId) =>
        GetNode(nodeId) is { } node ? RoomFraming.Whole.ToScreen(node.Spot) : Vector3.Zero;

    private void initCamera()
    {
        Framing = RoomFraming.Whole;
        var eye = Camera.Node;
        eye.KillTweens();
        (eye.LocalPosition, eye.LocalEuler, eye.LocalScale) = (CameraHome, Vector3.Zero, Vector3.One);
        Camera.OrthographicSize = _cameraOrthographicSize = Framing.CalculateOrthographicSize();
    }

    private void MoveCamera(Vector3 position, float size)
    {
        Camera.Node.KillTweens();
        Camera.Node.TweenMove(position, FocusSeconds);
        Tween.Number(Camera.OrthographicSize, size, FocusSeconds, value => Camera.OrthographicSize = value)
            .SetTarget(Camera.Node);
    }
}
