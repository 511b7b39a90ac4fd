namespace Velka.GameScreen;

/// <summary>
/// What happens when the player comes home from a game. Its routines run on the <see cref="RoutineRunner"/>, so that
/// they outlive the windows that they animate.
/// </summary>
public static partial class BackHomeControl
{
    private const float OpeningPause = 0.3f;
    private const float StarFlightSeconds = 1.3f;

    private static VelkaGameResult? gameResult;

    private static StorageHome SavedHome => StorageManager.Instance.GetStorage<StorageHome>();

    /// <param name="result">Null after a game that was lost or left.</param>
    public static void BackHomeLogic(VelkaGameResult? result) => Run(BackHome(result));

    private static IEnumerator BackHome(VelkaGameResult? result)
    {
        gameResult = result;
        SetInput(false);
        UIHomeMainController.UpdateAuixControllers();
        if (result is { winGold: > 0 })
        {
            UIHomeMainController.InitMoney(BalanceBefore(ResourceId.Coin, result.winGold));
        }

        yield return Wait.Seconds(OpeningPause);
        Func<IEnumerator>[] steps = [AnimShowLogic, GuideLogic, BuildAccountReward, PopUIViewLogic];
        foreach (var step in steps)
        {
            yield return step();

            // Lets the step's events arrive: the star chest may start its guide, which holds the popups back.
            yield return null;
        }

        if (!GuideSubSystem.Instance.IsShowingGuide())
        {
            UIHomeMainController.UpdateBubbles();
        }

        SetInput(true);
    }

    private static IEnumerator AnimShowLogic()
    {
        if (gameResult is not { } result)
        {
            yield break;
        }

        yield return HomeKeyAnimLogic(result.winKey + result.wingsWinKey, null);
        yield return HomeMoneyAnimLogic(result.winGold, null);
        if (result.starNum > 0)
        {
            var column = UIHomeMainController.GetAuxController(UIHomeMainController.AuxUIType.Right);
            (column as MainAux_RightController)?.UpdateUI();
            yield return Wait.Seconds(StarFlightSeconds);
        }
    }

    /// <summary>What a counter showed before a gain, which is in the wallet by the time it flies.</summary>
    private static int BalanceBefore(ResourceId id, int gain) => Math.Max(UserData.Instance.GetRes(id) - gain, 0);

    // A guide tip that asks for a tap, such as the keys' own as they fly, must be answerable; its mask keeps the
    // home beneath out of reach.
    private static void SetInput(bool isOn) =>
        UIRoot.Instance.EnableEventSystem = isOn || GuideSubSystem.Instance.IsAskingForTap();

    private static void Run(IEnumerator routine) => RoutineRunner.Instance.StartRoutine(routine);
}
