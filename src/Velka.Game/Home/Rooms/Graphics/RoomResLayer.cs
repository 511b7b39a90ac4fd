namespace Velka.Home;

/// <summary>The engine layers of a room's scene.</summary>
public enum RoomResLayer
{
    Room = 0,
    Item = 1,
}
