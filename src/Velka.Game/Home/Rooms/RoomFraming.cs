namespace Velka.Home;

/// <summary>A part of the room that is made to cover the screen, in design pixels from the room's middle.</summary>
public readonly record struct RoomFraming(Vector2 Center, Vector2 Size)
{
    public const float PixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    public static RoomFraming Whole { get; } = new(Vector2.Zero, new Vector2(Room.DESIGN_WIDTH, Room.DESIGN_HEIGHT));

    /// <summary>Screen points to a design pixel.</summary>
    private float Scale => Math.Max(Screen.Width / Size.X, Screen.Height / Size.Y);

    /// <summary>The largest part round a point that stays inside the room.</summary>
    public static RoomFraming Around(Vector2 center) => new(center, Whole.Size - (2 * Vector2.Abs(center)));

    public float CalculateOrthographicSize() => Screen.Center.Y / Scale / PixelsPerUnit;

    public Vector3 ToScreen(Vector2 offset) => new(Screen.Center + (Scale * (offset - Center)), 0);
}
