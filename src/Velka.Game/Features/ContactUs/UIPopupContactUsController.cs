/*
 * Shows the player's support thread and sends new messages. Opening asks ContactUsModel for the
 * list behind a waiting window, and the answer replaces the cells. Sending checks the text and the
 * address first; on success one cell is added from the model's TempSendMessage, with no new fetch.
 * Adding a cell starts a countdown of frames in Update, which then scrolls to the end. What is
 * typed is mirrored in a bubble that takes the place of the greeting.
 */
using static TarvikSdk.Network.API.Protocol.UserComplainMessage.Types;

namespace Velka.Features;

/// <summary>The player's thread with support. It lives on the server, and is fetched at every opening.</summary>
public sealed class UIPopupContactUsController : UIWindowController
{
    public const int MaxInputLength = 2000;

    /// <summary>The longest address that mail can carry.</summary>
    public const int MaxEmailLength = 254;

    private const float LoadTimeout = 10;
    private const float SendTimeout = 30;

    /// <summary>New cells get their text and then their height within this many frames.</summary>
    private const int FramesToSettle = 2;

    /// <summary>The mirror of the message grows with it up to this many lines, then shows the last of them.</summary>
    private const int MirrorMostLines = 3;

    private ScrollView ScrollView = null!;
    private TextInput InputField = null!;
    private TextInput EmailInputField = null!;
    private Node TipsRoot = null!;
    private Node Greeting = null!;
    private Label TipsText = null!;
    private LocalizeTextLabel InputTextLengthText = null!;
    private Template MyCellUi = null!;
    private Template OtherCellUi = null!;
    /// <summary>
    /// Frames left until the scroll to the end; 0 means that none is due. Each message sets it
    /// anew, so a whole list leads to one scroll.
    /// </summary>
    private int UpdateWaitAction;

    private static ContactUsModel Model => ContactUsModel.Instance;

    private Node Content => ScrollView.Content!;

    protected override void PrivateAwake()
    {
        ScrollView = Node.Require<ScrollView>("ContactUs/MidImage/CoinsEnough/Scroll View");
        InputField = Node.Require<TextInput>("ContactUs/Button/InputField");
        EmailInputField = Node.Require<TextInput>("ContactUs/Email/InputField");
        TipsRoot = InputField.Node.Require("Input");
        Greeting = Node.Require("ContactUs/Greeting");
        TipsText = TipsRoot.Require<Label>("Image/Text");
        InputTextLengthText = InputField.Node.Require<LocalizeTextLabel>("Text");
        MyCellUi = LoadCell("Home/ContactUsItem2");
        OtherCellUi = LoadCell("Home/ContactUsItem");

        BindClick("ContactUs/Title/BgPopupBoandBig/ButtonClose", OnClickCloseButton);
        BindClick("ContactUs/Button/UpgradeButton", OnClickSendButton);
        InputField.Changed += _ => OnChangeInputField();
        // Strip gets a string, so it can judge a joiner by its neighbours; MyValidate sees one
        // character at a time and can only turn down surrogates.
        InputField.PieceFilter = EmojiText.Strip;
        InputField.Filter = MyValidate;
        InputField.CharacterLimit = MaxInputLength;
        EmailInputField.CharacterLimit = MaxEmailLength;
        // Brings the counter, the bubble and the greeting in line with the field before its first
        // change.
        OnChangeInputField();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        ReloadUi();

        // The caret then blinks where typing goes, before the player has pressed anything.
        InputField.TakeFocus();
    }

    protected override void Update()
    {
        // From 2, the first frame leaves 1 and the second reaches 0 and scrolls. The test for
        // above 0 keeps the count from going below it.
        if (UpdateWaitAction > 0 && --UpdateWaitAction == 0)
        {
            GotoScrollviewEnd();
        }
    }

    private static Template LoadCell(string path) =>
        ResourcesManager.Instance.LoadResource<Template>(PathManager.TolvaneTemplatePrefix + path)!;

    private static char MyValidate(char charToValidate) => char.IsSurrogate(charToValidate) ? '\0' : charToValidate;

    private static void Notify(string key) => CommonUtils.OpenCommonConfirmWindow(
        new NoticeUIData { DescString = LocalizationManager.Instance.GetLocalizedString(key) });

    /// <summary>
    /// Touches nothing of this window, so unlike the success path it needs no check that the window
    /// is still there. The cells stay as they were.
    /// </summary>
    private static void OnGetMessageListError() => WaitingManager.Instance.CloseWindow();

    private void ReloadUi()
    {
        WaitingManager.Instance.OpenWindow(LoadTimeout);
        Model.GetMessageList(() => Answered(OnGetMessageListResult), OnGetMessageListError);
        if (Model.GetSubscribeEmailAddress() is { Length: > 0 } address)
        {
            EmailInputField.Text = address;
        }
    }

    /// <summary>Ends the wait for the server, whose answer may find the window gone.</summary>
    private void Answered(Action show)
    {
        WaitingManager.Instance.CloseWindow();
        if (this.IsAlive())
        {
            show();
        }
    }

    private void OnGetMessageListResult()
    {
        // The old cells go first, or the list would be added after them. The model must have set
        // MessageList before it calls back.
        CommonUtils.DestroyAllChildren(Content);
        foreach (var message in Model.MessageList!.Messages)
        {
            AddCell(message);
        }
    }

    private void AddCell(UserComplainMessage itemData)
    {
        // A message of another type gets no cell and is passed over.
        ContactUsCell? cell = itemData.MessageType switch
        {
            MessageType.Complain => MyCellUi.Instantiate(Content).Add<ContactUsMyCellController>(),
            MessageType.Reply => OtherCellUi.Instantiate(Content).Add<ContactUsOtherCellController>(),
            _ => null,
        };
        cell?.SetData(itemData);
        UpdateWaitAction = FramesToSettle;
    }

    /// <summary>Brings the newest message into view.</summary>
    private void GotoScrollviewEnd()
    {
        // The part of the content that does not fit: 900 high in a view of 600 gives 300. A thread
        // shorter than the view gives 0, not a negative offset.
        var hidden = Math.Max(0, Content.Size.Y - Content.Parent!.Size.Y);
        Content.AnchoredPosition = new Vector2(0, hidden);
        // Ends a scroll still under way, which could carry the view off the end again.
        ScrollView.StopMovement();
    }

    private void OnChangeInputField()
    {
        var text = TipsText.Text = InputField.Text;
        TipsRoot.SetActive(text != "");

        // The mirror stands where the greeting is, and a short one would leave it cut in half.
        Greeting.SetActive(text == "");
        if (text != "")
        {
            FitMirror();
        }

        InputTextLengthText.SetText(
            LocalizationManager.Instance.GetLocalizedStringWithFormats("UI_progress", text.Length, MaxInputLength));
    }

    /// <summary>Sizes the bubble to whole lines, so one line leaves no gap above it and many cut none in half.</summary>
    private void FitMirror()
    {
        // At least 1, because the next line divides by it.
        var lines = Math.Max(1, TipsText.LineCount);
        // Height of one line times the lines to show: 5 lines of 100 in all give 20 each, so 60
        // for three; 2 lines of 40 in all stay at 40.
        var shown = TipsText.PreferredHeight / lines * Math.Min(lines, MirrorMostLines);
        // What the bubble has beyond its label: 50 against 30 gives 20, so 60 of text makes a
        // bubble of 80. The label must stretch with the bubble, or the padding would grow at each
        // call.
        var padding = TipsRoot.Size.Y - TipsText.Node.Size.Y;
        TipsRoot.Size = TipsRoot.Size with { Y = padding + shown };
    }

    private void OnClickSendButton()
    {
        var email = EmailInputField.Text;
        if (InputField.Text == "")
        {
            Notify("&key.UI_contactus_panel_input_popup_text");
            return;
        }

        // The address is optional: an empty one passes, and only a filled one must be well formed.
        if (email != "" && !CommonUtils.IsEmail(email))
        {
            Notify("&key.UI_contactus_panel_email_err_text");
            return;
        }

        // The typed address is stored only while the profile's own is empty. A stored one is not
        // overwritten, though the message still goes out with the typed one.
        if (StorageManager.Instance.GetStorage<StorageCommon>() is { Email: "" } profile)
        {
            profile.Email = email;
        }

        WaitingManager.Instance.OpenWindow(SendTimeout);
        // Both outcomes end the wait, and if the window has gone by then, neither shows anything.
        Model.SenMyMessage(
            email, InputField.Text, () => Answered(OnSendMessageResult), () => Answered(OnSendMessageError));
    }

    private void OnSendMessageResult()
    {
        // Cleared on success only, so that after a failure the player can send the same text
        // again.
        InputField.Text = "";
        OnChangeInputField();
        AddCell(Model.TempSendMessage!);
    }

    private void OnSendMessageError() => Notify("&key.UI_contactus_panel_send_err_text");

    private void OnClickCloseButton() => CloseWindowWithinUIMgr(destroy: true);
}
