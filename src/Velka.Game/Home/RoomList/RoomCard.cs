using Gameplay.UI;

namespace Velka.Home;

/// <summary>How the windows name and picture a room.</summary>
public static class RoomCard
{
    private const string Atlas = "RoomAtlas";

    public static string Name(TableRoom? room) =>
        room is null ? "" : LocalizationManager.Instance.GetLocalizedString(room.roomName);

    /// <summary>Shows the room as it can look, or as the player will find it.</summary>
    public static void ShowPicture(Image image, TableRoom? room, bool furnished) =>
        UIUtils.SetAtlasImage(image, Atlas, furnished ? room?.mapImgComplete : room?.mapImgUndone);
}
