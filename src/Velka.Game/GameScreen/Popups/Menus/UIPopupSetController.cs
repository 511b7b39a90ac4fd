/*
 * Shows the player's switches and stores each change in SettingManager as it is made, so closing
 * has nothing to save. BindSwitch ties a toggle to its stored flag and to the method that handles
 * a change. The table is paused from opening to closing. Changing the draw-three rule over a
 * running game also asks whether to deal anew, which DealInNewMode carries out.
 */
namespace Velka.GameScreen;

/// <summary>The player's switches. Its argument says whether it was opened over a running game.</summary>
public sealed class UIPopupSetController : TablePopup
{
    private const string Rows = "Root/Scroll View/Viewport/Content/";
    private const string Buttons = "Root/ButtonGroup/";

    private bool IsOpenInGame;

    private static SettingManager Settings => SettingManager.Instance;

    private static LocalizationManager Texts => LocalizationManager.Instance;

    protected override void PrivateAwake()
    {
        BindAnswer(CloseButtonPath, () =>
        {
            Report(GameEventType.GameEventSettingClose);
            Disappear();
        });
        BindClick("Root/BgPopupBoandBig/ButtonHelp", () => Open(UINameConst.UIPopupHelp, UIHelpType.Setting, false));
        BindClick(Buttons + "ButtonTheme", () => Open(UINameConst.ThemeGroup));
        BindClick(Buttons + "ButtonContactUs", () => Open(UINameConst.UIContactUs));
        this.Listen(EventEnum.UpdateRedPoint, UpdateRedPoint);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Only a leading true counts; no arguments, or a leading false, mean that no game is
        // running underneath.
        IsOpenInGame = objs is [true, ..];
        Table.isGamePause = true;

        var playerId = Utils.PlayerIdToString(StorageManager.Instance.GetStorage<StorageCommon>().PlayerId);
        var version = VersionManager.Instance.GetResDesplayVersion();
        SetText(Buttons + "Text/userId", Texts.GetLocalizedStringWithFormats("UI_setting_user_id", playerId));
        SetText(Buttons + "Text/version", Texts.GetLocalizedStringWithFormats("UI_setting_version", version));

        // Four of the stored flags say "closed"; the draw-three flag, despite its name, says "on".
        BindSwitch("Music", !Settings.MusicClose, isOn => Settings.MusicClose = !isOn);
        BindSwitch("Sounds", !Settings.SoundClose, isOn => Settings.SoundClose = !isOn);
        BindSwitch("AutoHint", !Settings.AutoHintClose, SwitchAutoHint);
        BindSwitch("AutoCollection", !Settings.AutoCollectionClose, SwitchAutoCollection);
        // Passed on without a negation, unlike the others, and SwitchDrawThree stores it the same
        // way round.
        BindSwitch("ThreeCard", Settings.ThreeModelClose, SwitchDrawThree);

        // Both rules must hold: enough levels won, and no challenge under this window. With an
        // unlock level of 10, the rows show from 10 wins on and are hidden at 9. Opened outside a
        // game, the challenge flag doesn't count.
        var canChangeRules = MaxRound >= Number(GlobalNumberConfigKey.auto_collect_card_unlock)
            && !(IsOpenInGame && Table.isChallenge);
        SetShown(Rows + "AutoCollection", canChangeRules);
        SetShown(Rows + "ThreeCard", canChangeRules);
        // The event tells only of later changes, so the present state is read once here.
        UpdateRedPoint();
    }

    /// <summary>
    /// Here and not in the close button's action, so that closing from DealInNewMode lifts the
    /// pause too.
    /// </summary>
    protected override void OnCloseWindow(bool destroy) => Table.isGamePause = false;

    private static void Open(string window, params object?[] objs) => UIManager.Instance.OpenHomeWindow(window, objs);

    private static void SwitchAutoHint(bool isOn)
    {
        // The stored flag is the opposite of the switch, but the event carries the switch itself:
        // turning hints on stores false and reports True.
        Settings.AutoHintClose = !isOn;
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventSettingCloseAutoHint, isOn.ToString());
    }

    private void SwitchAutoCollection(bool isOn)
    {
        Settings.AutoCollectionClose = !isOn;
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventSettingCloseQuikPlay, isOn.ToString());
        // The notice of an earlier flip is removed first, so that the new one opens afresh with
        // its own text and place.
        UIManager.Instance.CloseWindow(UINameConst.CommonHint, destroy: true);

        // Over a game it outlasts this window, and then stands clear of the cards.
        var place = IsOpenInGame ? UISolitaireMainController.mainController?.NoticePlace : null;
        Open(UINameConst.CommonHint, Texts.GetLocalizedString(isOn ? "UI_switch_open" : "UI_switch_close"), place);
    }

    private void SwitchDrawThree(bool isOn)
    {
        // Stored before the question is asked, so the new rule stays whatever the answer; the
        // answer decides only about the current deal.
        Settings.ThreeModelClose = isOn;
        if (!IsOpenInGame)
        {
            return;
        }

        // Mind the roles: the cancel button is the one that deals anew, through DealInNewMode. The
        // OK button is given no callback, so the current game goes on.
        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData
        {
            DescString = Texts.GetLocalizedString("&key.UI_three_cards_tips"),
            OKButtonText = Texts.GetLocalizedString("&key.UI_three_cards_tips_button"),
            HasCancelButton = true,
            CancelButtonText = Texts.GetLocalizedString("&key.UI_main_pop1"),
            CancelButtonSprite =
                ResourcesManager.Instance.GetSpriteVariant(ResourcesManager.CommonAtlas, "ui_common_button_blue"),
            CancelCallback = DealInNewMode,
            IsLockSystemBack = true,
            IsHighSortingOrder = true,
        });
    }

    private void DealInNewMode()
    {
        // Destroyed, not hidden: the next notice would keep this one's blue button.
        UIManager.Instance.CloseWindow(UINameConst.UINotice, destroy: true);
        // The settings must be closed before Quit, because their closing lifts the pause.
        CloseWindowWithinUIMgr(destroy: false);
        Table.Quit(IsRestartGame: true, IsNewGame: true);
    }

    private void BindSwitch(string name, bool isOn, Action<bool> changed)
    {
        var path = $"{Rows}{name}/Toggle{name}";
        // Set without notifying, so that showing the stored value isn't taken for a change by the
        // player, which would send events or bring up the question about a new deal.
        Node.Require<Toggle>(path).SetWithoutNotify(isOn);
        SetShown(path + "/TextOn", isOn);
        BindValueChange(path, isNowOn =>
        {
            SetShown(path + "/TextOn", isNowOn);
            changed(isNowOn);
        });
    }

    private void UpdateRedPoint() =>
        SetShown(Buttons + "ButtonTheme/HintGroup", RedPointManager.Instance.IsRedPoint(RedPointType.Theme));
}
