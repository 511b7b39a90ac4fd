using static Velka.Online.OnlineText;

namespace Velka.Online;

/// <summary>Shows the local save beside the server's, and stays until the player keeps one of them.</summary>
public sealed class UIPopupChooseProgressController : UIWindow
{
    private const string LocalSide = "ChooseProgress/Progress2";
    private const string ServerSide = "ChooseProgress/Progress1";

    private Profile serverProfile = new();

    /// <summary>This or another dialog about the account is up, and the back key must not act behind it.</summary>
    public static bool IsOpenWindow { get; set; }

    public ChooseProgressData? LocalData { get; private set; }

    public ChooseProgressData? ServerData { get; private set; }

    public void SetData(Profile profile)
    {
        serverProfile = profile;
        LocalData = new ChooseProgressData(StorageManager.Instance.ToJson());
        ServerData = new ChooseProgressData(profile.Json);
        Show(LocalSide, LocalData);
        Show(ServerSide, ServerData);
    }

    public override bool OnBack() => true;

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        BindClick($"{LocalSide}/Button", () => Choose(useServer: false));
        BindClick($"{ServerSide}/Button", () => Choose(useServer: true));
        IsOpenWindow = true;
    }

    protected override void OnCloseWindow(bool destroy) => IsOpenWindow = false;

    private void Show(string side, ChooseProgressData data)
    {
        var levels = LocalizationManager.Instance.GetLocalizedString("&key.UI_common_text_LevelLabel");
        SetText("Diamonds/Textcontent/Text", Invariant(data.CoinNum));
        SetText("Level", $"{Invariant(data.Level)} {levels}");
        SetText("Time", Utils.GetTimeStampDateString(data.Time, "yyyy-MM-dd HH:mm:ss"));

        void SetText(string path, string text) => Node.Require<LocalizeTextLabel>($"{side}/{path}").SetText(text);
    }

    private void Choose(bool useServer)
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventChooseProfileSelect, useServer ? "server" : "client");
        StorageManager.Instance.ResolveProfileConfict(serverProfile, useServer, isPlayersChoice: true);
        CloseWindowWithinUIMgr(destroy: true);
    }
}
