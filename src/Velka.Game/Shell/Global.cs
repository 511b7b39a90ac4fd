namespace Velka.Shell;

/// <summary>Small interface and platform helpers used across the game.</summary>
public static class Global
{
    private const float SafeMargin = 50f;

    public static void ShowUIWaiting(float timeout = WaitingController.DefaultTimeOut, Action? onTimeout = null) =>
        WaitingController.Open(timeout, delay: 0, onTimeout);

    public static void HideUIWaiting()
    {
        if (IsUIWaiting())
        {
            WaitingManager.Instance.CloseWindow();
        }
    }

    public static bool IsUIWaiting() => UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIWaiting) is not null;

    public static void ShowHint(string text) => UIPublicTextFlyController.Popup(text);

    public static void LogError(string content, params object?[] args) =>
        DebugUtil.LogError("异常：" + string.Join(", ", [content, .. args]));

    public static string GetSignResName(string? typeStr) => typeStr switch
    {
        "prize" => "ui_public_pic_prize_bg",
        "new" => "ui_public_pic_new_bg",
        _ => "",
    };

    /// <summary>Takes the text of every label in a tree as a key, and shows that key's text instead.</summary>
    public static void SetLocal(Node node)
    {
        foreach (var label in node.GetAllInChildren<Label>(includeInactive: true))
        {
            label.Text = LocalizationManager.Instance.GetLocalizedString(label.Text.Trim());
        }
    }

    public static bool isPadSize() => CommonUtils.IsLE_16_10();

    /// <summary>Shows and returns the child that is laid out for this screen, and hides the other.</summary>
    public static Node GetParObjByPlatform(Node uiObj, string objNamePad, string objName)
    {
        var (shown, hidden) = isPadSize() ? (objNamePad, objName) : (objName, objNamePad);
        uiObj.Require(hidden).SetActive(false);
        uiObj.Require(shown).SetActive(true);
        return uiObj.Require(shown);
    }

    public static void OpenAppStore() =>
        App.OpenLink(GlobalConfigManager.Instance.GetGlobal_Config_Number_Value(GlobalStringConfigKey.gpstore_url));

    public static Vector3 GetFullScreenIOSBias() => new(SafeMargin, 0, 0);

    public static Vector3 BottomMargin() => new(0, SafeMargin, 0);
}
