namespace Velka.Home;

/// <summary>A lone close button over the room, for while the room is only being looked at.</summary>
public sealed class CloseRoomViewController : UIWindowController
{
    public Button ButtonClose { get; private set; } = null!;

    /// <summary>Runs after the view has closed.</summary>
    public Action? onCloseAction { get; set; }

    protected override void PrivateAwake()
    {
        ButtonClose = BindClick("ButtonClose", Close, playAudio: false);
        isPlayDefaultAudio = false;
    }

    private void Close()
    {
        AudioManager.Instance.StopAllSound();
        AudioManager.Instance.PlaySound(ButtonSound);
        CloseWindowWithinUIMgr(destroy: true);
        onCloseAction?.Invoke();
    }
}
