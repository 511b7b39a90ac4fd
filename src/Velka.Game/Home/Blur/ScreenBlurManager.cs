namespace Velka.Home;

/// <summary>Keeps the blurred picture of the current room that full-screen windows have behind them.</summary>
public sealed class ScreenBlurManager : Singleton<ScreenBlurManager>
{
    private bool isRegisterEvent;
    private Sprite? blurSprite;
    private int blurRoomId = RoomManager.NoRoom;

    public static string SavePath => App.DataFolder + "/ImageCache/";

    private string FileName => PathManager.Format("{0}.png", blurRoomId);

    /// <summary>Null while the picture is being made; "UpdateBlurSprite" says when to ask again.</summary>
    public Sprite? GetBlurSprite()
    {
        if (blurRoomId != RoomManager.Instance.CurRoomId)
        {
            CreateBlurSprite();
            return null;
        }

        if (blurSprite is null && !LoadBlurSprite())
        {
            CreateBlurSprite();
        }

        return blurSprite;
    }

    /// <summary>Puts the picture on a window's background, which is hidden while there is none.</summary>
    public void ShowOn(Image background)
    {
        background.Sprite = GetBlurSprite();
        background.Node.SetActive(background.Sprite is not null);
    }

    /// <summary>Asks for a new picture, if the room is on screen.</summary>
    public void CreateBlurSprite()
    {
        if (!isRegisterEvent)
        {
            isRegisterEvent = true;
            EventDispatcher.Instance.AddEventListener(EventEnum.SaveBlurSuccess, SaveBlurSuccess);
        }

        blurRoomId = RoomManager.Instance.CurRoomId;
        if (RoomManager.Instance.IsShow() && UIHomeMainController.mainController?.ScreenBlur is { } blur)
        {
            UIHomeMainController.ScreenBlurEnabel(true);
            (blur.filePath, blur.fileName, blur.isSaveSuccess) = (SavePath, FileName, false);
        }
    }

    /// <summary>False when the room has no picture on disk that can be read.</summary>
    public bool LoadBlurSprite()
    {
        var path = SavePath + FileName;
        if (!PlainFile.ClearWay(path, "the blurred room") || PlainFile.TryReadAll(path) is not { } bytes
            || Texture.FromEncoded(bytes) is not { } texture)
        {
            return false;
        }

        blurSprite?.Texture.Release();
        blurSprite = new Sprite(texture);
        return true;
    }

    private void SaveBlurSuccess(BaseEvent saved)
    {
        UIHomeMainController.ScreenBlurEnabel(false);
        if (LoadBlurSprite())
        {
            EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateBlurSprite);
        }
    }
}
