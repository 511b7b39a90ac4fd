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

    /// <summary>How bright the table shows beside the windows' boxes and their glows, on its own cloth.</summary>
    public static float TableBrightness()
    {
        using var surface = new CpuSurface(Screen.Width / 4, Screen.Height / 4);
        Renderer.Draw(surface);
        var pixel = surface.GetPixel(new Vector2(Screen.Width * 0.03f, Screen.Height * 0.15f));
        return (pixel.R + pixel.G + pixel.B) / 3;
    }

    /// <summary>
    /// Steps frame by frame until a window has faded fully in, and answers the brightest the table showed on the way,
    /// with each frame's brightness and the windows of those named that were open then.
    /// </summary>
    public static (float Brightest, string Seen) BrightestUntilIn(HeadlessGame game, string window, params string[] named)
    {
        var (brightest, seen) = (0f, new System.Text.StringBuilder());
        bool IsIn() => UIManager.Instance.GetOpenedWindowByPath(window)?.Node.Get<CanvasGroup>() is { Alpha: >= 1 };
        for (var frame = 0; frame < 400 && !IsIn(); frame++)
        {
            game.Step();
            var shown = TableBrightness();
            brightest = Math.Max(brightest, shown);
            seen.Append(System.Globalization.CultureInfo.InvariantCulture, $"{frame}:{shown:0.000}");
            foreach (var each in named.Where(IsOpen))
            {
                seen.Append(' ').Append(each);
            }

            seen.Append("; ");
        }

        Assert.True(IsOpen(window), $"{window} did not open: {seen}");
        return (brightest, seen.ToString());
    }

    /// <summary>The results of the level records sent so far.</summary>
    public static List<string> LevelResults() =>
        [.. SentRecords.All().Select(record => record.LevelInfo?.LevelResult).OfType<string>()];
}
