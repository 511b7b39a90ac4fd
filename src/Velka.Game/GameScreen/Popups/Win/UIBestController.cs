namespace Velka.GameScreen;

/// <summary>Celebrates the day's best score for a moment. Its argument is the game's result.</summary>
public sealed class UIBestController : TablePopup
{
    private const float ShowSeconds = 2;

    private Action? CloseAction;

    public static UIBestController? Open(Action? CloseAction, params object?[] objs)
    {
        var window = UIManager.Instance.OpenHomeWindow(UINameConst.UIBest, objs) as UIBestController;
        if (window is null)
        {
            // The action pays the win, which must not depend on a celebration.
            CloseAction?.Invoke();
        }

        window?.CloseAction = CloseAction;
        return window;
    }

    protected override void PrivateAwake() => isPlayDefaultAudio = false;

    protected override void OnOpenWindow(object?[] objs)
    {
        AudioManager.Instance.PlaySound("sfx_best_score");
        SetText("Root/Text", $"{((VelkaGameResult)objs[0]!).TotalScore}");
        RoutineRunner.Instance.StartRoutine(CommonUtils.DelayWork(ShowSeconds, () =>
        {
            CloseAction?.Invoke();
            Close();
        }));
    }
}
