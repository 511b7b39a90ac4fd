/*
 * Names the localisation keys that callers can put into a PopupInfo, each a string starting with
 * "&key.". Fill passes such a text straight to the label without looking it up itself. The names
 * are not a reliable guide to the values, which differ in casing and sometimes in wording, so take
 * a key from its value. Being constants, they are copied into the code that uses them, so an
 * assembly that refers to them must be rebuilt after a change.
 */
namespace Velka.Ui;

// Text keys for callers that build message boxes.
public sealed partial class UIPopupMsgBoxController
{
    public const string COMMON_TITLE_MSG = "&key.UI_POPUP_MESSAGE_Title";
    public const string COMMON_TITLE_FAILED = "&key.UI_POPUP_FAILED_Title";
    public const string COMMON_BUTTON_CONTINUE = "&key.UI_button_continue";
    public const string COMMON_BUTTON_RETRY = "&key.UI_BUTTON_Retry";
    public const string COMMON_BUTTON_CANCEL = "&key.UI_button_cancel";
    /// <summary>
    /// UIPopupNoticeController writes this same key as a literal for its default OK text, so a
    /// renamed key has to change in both places.
    /// </summary>
    public const string COMMON_BUTTON_OK = "&key.UI_button_ok";
    public const string Game_Name = "&key.Game_Name";
    public const string UI_NTWORKXNET_Title = "&key.UI_NTWORKXNET_Title";
    public const string UI_NTWORKXNET_Content = "&key.UI_NTWORKXNET_Content";
    public const string UI_NTWORKOVERTIME_Content = "&key.UI_NTWORKOVERTIME_Content";
    public const string UI_POPUP_RATEUS_Title = "&key.UI_POPUP_RATEUS_Title";
    public const string UI_POPUP_RATEUS_Content = "&key.UI_POPUP_RATEUS_Content";
    public const string UI_POPUP_RATEUS_BUTTON_Rating = "&key.UI_POPUP_RATEUS_BUTTON_Rating";
    public const string UI_POPUP_RATEUS_BUTTON_Later = "&key.UI_POPUP_RATEUS_BUTTON_Later";
    public const string UI_POPUP_RATEUS_BUTTON_NoRating = "&key.UI_POPUP_RATEUS_BUTTON_NoRating";
    public const string UI_POPUP_EXIT_Title = "&key.UI_POPUP_EXIT_Title";
    public const string UI_POPUP_EXIT_Content = "&key.UI_POPUP_EXIT_Content";
    public const string UI_POPUP_EXIT_BUTTON_Exit = "&key.UI_POPUP_EXIT_BUTTON_Exit";
    public const string UI_POPUP_SAVE_Content = "&key.UI_POPUP_SAVE_Content";
    public const string UI_HOME_LACKCOINS_Title = "&key.UI_HOME_LACKCOINS_Title";
    public const string UI_HOME_LACKCOINS_Content = "&key.UI_HOME_LACKCOINS_Content";
    public const string UI_HOME_LACKCOINS_BUTTON_StartColoring = "&key.UI_HOME_LACKCOINS_BUTTON_StartColoring";
    public const string UI_POPUP_FB_FAILED_Content = "&key.UI_POPUP_FB_FAILED_Content";
    public const string UI_POPUP_RESERROR_Content = "&key.UI_POPUP_RESERROR_Content";
    public const string UI_NEEDUPDATE_Msg = "&key.UI_NEEDUPDATE_Msg";
    public const string UI_MULTIDEVICE_LOGIN_Msg = "&key.UI_MULTIDEVICE_LOGIN_Msg";
    public const string Noti_Text_ = "&key.Noti_Text_";
    public const string UI_POPUP_SERVERERROR_ = "&key.UI_POPUP_SERVERERROR_";
    public const string UI_POPUP_BUY_Fail_Content = "&key.UI_POPUP_BUY_Fail_Content";
    public const string UI_NODE_LOCKED_TITLE = "&key.UI_NODE_LOCKED_TITLE";
    /// <summary>
    /// The end of this key is in lower case, unlike the title key above it.
    /// </summary>
    public const string UI_NODE_LOCKED_CONTENT = "&key.UI_node_locked_content";
    /// <summary>
    /// The key says "home_pending_tips" where the name says ITEM_PENDING_TIP; searching the texts
    /// for the constant's name will not find it.
    /// </summary>
    public const string UI_ITEM_PENDING_TIP = "&key.UI_home_pending_tips";
    public const string UI_LOGOUT_POPUP_FAILED_Content = "&key.UI_LOGOUT_POPUP_FAILED_Content";
    /// <summary>
    /// The key ends in LABEL_Pid, not in USER_ID as the name does.
    /// </summary>
    public const string UI_SETTING_USER_ID = "&key.UI_SETTING_LABEL_Pid";
    public const string UI_POPUP_NOADS_Title = "&key.UI_POPUP_NOADS_Title";
    public const string UI_POPUP_NOADS_Content = "&key.UI_POPUP_NOADS_Content";
    /// <summary>
    /// The name separates ALL_LEVELS_COMPLETED, but the key writes it as one word, as the content
    /// key below does.
    /// </summary>
    public const string UI_POPUP_ALL_LEVELS_COMPLETED_Title = "&key.UI_POPUP_ALLLEVELSCOMPLETED_Title";
    public const string UI_POPUP_ALLLEVELSCOMPLETED_Content = "&key.UI_POPUP_ALLLEVELSCOMPLETED_Content";
}
