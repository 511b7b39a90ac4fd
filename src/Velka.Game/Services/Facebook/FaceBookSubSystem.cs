using Gameplay.UI;
using static Velka.Ui.UIPopupMsgBoxController;

namespace Velka.Services;

/// <summary>Binds and unbinds the Facebook account, with the spinner and the message boxes that go with it.</summary>
public sealed class FaceBookSubSystem : GlobalSystem<FaceBookSubSystem>
{
    public const string PositionPopUp = "pop";
    public const string PositionLogin = "login";
    public const string PositionSetting = "settings";

    private const float SpinnerSeconds = 10;

    private Action<bool>? _onLogin;
    private Action<bool>? _onLogout;
    private bool _bindingMark;

    /// <summary>Where the last bind was started from.</summary>
    public string? _position { get; private set; }

    /// <summary>Whether a bind was started since this was last read.</summary>
    public bool BindingMark => Interlocked.Exchange(ref _bindingMark, false);

    public void RegisterLogin(Action<bool> callback) => _onLogin += callback;

    public void UnRegisterLogin(Action<bool> callback) => _onLogin -= callback;

    public void RegisterLogout(Action<bool> callback) => _onLogout += callback;

    public void UnRegisterLogout(Action<bool> callback) => _onLogout -= callback;

    public void Login(string position)
    {
        _position = position;
        _Login();
    }

    /// <summary>Without a network the listeners hear false at once, and the attempt's own result later.</summary>
    public void _Login()
    {
        if (!APIManager.Instance.HasNetwork)
        {
            _onLogin?.Invoke(false);
        }

        GamePauseManager.Instance.RegisterPauseReason(PauseReasonMask.BindFacebook);
        Global.ShowUIWaiting(SpinnerSeconds);
        _bindingMark = true;
        AccountManager.Instance.BindFacebook(OnBound);
    }

    public void _RetryLoginFb() => _Login();

    /// <summary>Asks first. An unbind that is tried ends at the login screen, whatever comes of it.</summary>
    public void Logout()
    {
        if (!APIManager.Instance.HasNetwork)
        {
            Global.ShowHint(UI_NTWORKXNET_Content);
            _onLogout?.Invoke(false);
        }

        ShowBox(UI_POPUP_EXIT_Title, UI_POPUP_EXIT_Content, UI_POPUP_EXIT_BUTTON_Exit, () =>
        {
            Global.ShowUIWaiting(SpinnerSeconds);
            AccountManager.Instance.LogoutWithFacebook(OnUnbound);
        });
    }

    private static void ShowBox(string title, string text, string button, Action? pressed = null) =>
        UIInterface.Instance.ShowMsgBox(new PopupInfo
        {
            title = LocalizationManager.Instance.GetLocalizedString(title),
            content = LocalizationManager.Instance.GetLocalizedString(text),
            txtOk = LocalizationManager.Instance.GetLocalizedString(button),
            onButtonOk = pressed,
        });

    private void OnBound(bool success)
    {
        Global.HideUIWaiting();
        if (!success)
        {
            ShowBox(COMMON_TITLE_FAILED, UI_POPUP_FB_FAILED_Content, COMMON_BUTTON_RETRY, _RetryLoginFb);
        }

        _onLogin?.Invoke(success);
    }

    private void OnUnbound(bool success)
    {
        Global.HideUIWaiting();
        if (!success)
        {
            ShowBox(COMMON_TITLE_FAILED, UI_LOGOUT_POPUP_FAILED_Content, COMMON_BUTTON_CONTINUE);
        }

        _onLogout?.Invoke(success);
        SceneFsm.mInstance.BackToLogin();
    }
}
