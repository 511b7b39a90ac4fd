/*
 * Drives the shared RoomList and BlurredBackdrop scripts on this page's own node, picturing the
 * current room on show and releasing that picture on hide.
 */
namespace Velka.Home;

/// <summary>The room list as a page of the home window.</summary>
public sealed class Main_RoomController : SuperMainController
{
    public override void Show()
    {
        Node.SetActive(true);
        UpdateUI();
        // Follows UpdateUI, which refreshes the row's groupType that decides on a picture.
        Node.GetOrAdd<RoomList>().ShowCurrentRoom();
        Node.GetOrAdd<BlurredBackdrop>().Refresh();
    }

    public override void Hide()
    {
        Node.GetOrAdd<RoomList>().ReleasePicture();
        Node.SetActive(false);
    }

    public void UpdateUI() => Node.GetOrAdd<RoomList>().UpdateUI();

    protected override void Awake()
    {
        Node.GetOrAdd<RoomList>();
        Node.GetOrAdd<BlurredBackdrop>();
    }
}
