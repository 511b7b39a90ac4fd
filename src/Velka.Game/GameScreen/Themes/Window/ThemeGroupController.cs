namespace Velka.GameScreen;

/// <summary>The theme window. Its optional argument is an action to run after it has closed.</summary>
public sealed class ThemeGroupController : UIWindowController
{
    private Action? closeAction;

    protected override void PrivateAwake()
    {
        Node.Add<Main_ThemeController>().Show();
        BindClick("Root/TopGroup/ButtonClose", Close);
    }

    protected override void OnOpenWindow(object?[] objs) => closeAction = (Action?)objs.FirstOrDefault();

    private void Close()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventSettingThemesClose);
        EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateTheme);
        CloseWindowWithinUIMgr(destroy: true);
        closeAction?.Invoke();
    }
}
