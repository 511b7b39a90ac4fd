namespace Velka.Game.Tests.GameScreen;

/// <summary>What the tests of the game screen's windows do again and again.</summary>
internal static class PopupFixture
{
    /// <summary>Longer than any popup takes to spring in or out.</summary>
    private const float PopSeconds = 0.8f;

    /// <summary>Waits until a node can be clicked and has come to rest, clicks it, and lets its effect play.</summary>
    public static void Tap(this HeadlessGame game, string node)
    {
        game.WaitFor(node);
        game.Wait(PopSeconds);
        game.Click(node);
        game.Wait(PopSeconds);
    }

    public static int Held(ResourceId id) => UserData.Instance.GetRes(id);

    public static void Hold(ResourceId id, int count)
    {
        UserData.Instance.SetRes(id, count, default);
        EventDispatcher.Instance.DispatchEvent(EventEnum.UserDataUpdate);
        HeadlessGame.Current.Step();
    }

    public static bool IsOpen(string window) => UIManager.Instance.GetOpenedWindowByPath(window) is not null;

    public static Node WindowNode(string window) => UIManager.Instance.GetOpenedWindowByPath(window)!.Node;

    /// <summary>The results of the level records sent so far.</summary>
    public static List<string> LevelResults() =>
        [.. SentRecords.All().Select(record => record.LevelInfo?.LevelResult).OfType<string>()];
}
