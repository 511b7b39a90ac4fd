namespace Velka.GameScreen;

/// <summary>Base of the windows that open over the card table.</summary>
public abstract class TablePopup : UIWindowController
{
    protected const string CloseButtonPath = "Root/BgPopupBoandBig/ButtonClose";

    private bool isAnswered;

    protected static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    /// <summary>The levels won so far.</summary>
    protected static int MaxRound => GameCommonLogic.Instance.GetMaxRound();

    /// <summary>The designed first levels and the daily challenges have only the one deal.</summary>
    protected static bool CanDealAnew => MaxRound > VelkaPokerDef.EditRound && !Table.isChallenge;

    protected static int Number(string key) => GlobalConfigManager.GetNumValue(key);

    protected static void Report(GameEventType moment) => VelkaBI.Instance.SendGameEvent(moment);

    /// <summary>Binds one of the buttons that end the popup: after the first press of any, all are ignored.</summary>
    protected Button BindAnswer(string path, Action action, bool playAudio = true) => BindClick(
        path,
        () =>
        {
            if (!isAnswered)
            {
                isAnswered = true;
                action();
            }
        },
        playAudio);

    protected void SetText(string path, string text) => Node.Require<LocalizeTextLabel>(path).SetText(text);

    protected void SetShown(string path, bool isShown) => Node.Require(path).SetActive(isShown);

    protected void Close() => CloseWindowWithinUIMgr(destroy: true);
}
