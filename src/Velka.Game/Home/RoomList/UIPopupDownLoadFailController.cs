namespace Velka.Home;

/// <summary>Says that a room cannot be downloaded without a connection.</summary>
public sealed class UIPopupDownLoadFailController : UIWindowController
{
    protected override void PrivateAwake()
    {
        BindClick("Root/ButtonGroup/ButtonOk", Close);
        BindClick("Root/BgPopupBoand/ButtonClose", Close);
    }

    private void Close() => CloseWindowWithinUIMgr(destroy: true);
}
