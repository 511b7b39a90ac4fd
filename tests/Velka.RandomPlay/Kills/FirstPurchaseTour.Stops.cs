using Gameplay;
using static Velka.RandomPlay.Scenery;

namespace Velka.RandomPlay;

/// <summary>
/// Where the tour can hold still to be looked at from outside: the welcome over the home, the guide's first tip and the
/// rules over the first table on its way, and then the furnished home under the guide's tip, alone, with its settings
/// and with the shop, and the next level's table, alone and paused. At each it prints "tour: " and the stop's name,
/// and goes on once the file that <see cref="StopsVariable"/> names exists, which it deletes.
/// </summary>
internal static partial class FirstPurchaseTour
{
    public const string StopsVariable = "VELKA_TOUR_STOPS";

    /// <summary>Long enough for a popup to spring in and the picture to settle.</summary>
    private const int StillFrames = 60;

    /// <summary>The file and the screen are looked at this seldom, not at every frame.</summary>
    private const int LookFrames = 6;

    private static readonly string? GoOn = Environment.GetEnvironmentVariable(StopsVariable) is { Length: > 0 } file
        ? file
        : null;

    private static readonly List<string> Passed = [];

    /// <summary>The frames of a stop that has come up on the way to the furniture, or null.</summary>
    private static IEnumerable<int>? StopOnTheWay()
    {
        if (GoOn is null || !Input.Enabled)
        {
            return null;
        }

        foreach (var (name, window) in new[]
        {
            ("welcome", UINameConst.UIPopupWelcome), ("tip", UINameConst.UIGuidePortrait),
            ("rules", UINameConst.UIPopupHelp),
        })
        {
            if (!Passed.Contains(name) && IsShowing(window))
            {
                Passed.Add(name);
                return Stop(name);
            }
        }

        return null;
    }

    /// <summary>The frames of the stops after the furniture. Skipping the guide leaves the next table to itself.</summary>
    private static IEnumerable<int> StopsAtTheEnd(Dice dice)
    {
        if (GoOn is null)
        {
            yield break;
        }

        var stops = Enumerable.Empty<int>();
        if (GuideSubSystem.Instance.IsShowingGuide())
        {
            stops = Stop("guided").Concat(Press(dice, "UIGuideNPC/BgImage/ButtonClose"));
        }

        stops = stops
            .Concat(Stop("home"))
            .Concat(Press(dice, "ButtonSet"))
            .Concat(Stop("settings"))
            .Concat(Press(dice, "BgPopupBoandBig/ButtonClose"))
            .Concat(Press(dice, "CurrencyBarGroup/ButtonAdd"))
            .Concat(Stop("shop"))
            .Concat(Press(dice, "Root/TopGroup/ButtonClose"))
            .Concat(Press(dice, "MiddleGroup/ButtonPlay"))
            .Concat(Until(IsTableFree))
            .Concat(Stop("table"))
            .Concat(Press(dice, "ButtonPause"))
            .Concat(Stop("paused"));
        foreach (var frame in stops)
        {
            yield return frame;
        }
    }

    private static IEnumerable<int> Stop(string name)
    {
        yield return StillFrames;
        Console.WriteLine($"tour: {name}");
        while (!File.Exists(GoOn))
        {
            yield return LookFrames;
        }

        File.Delete(GoOn!);
    }

    private static IEnumerable<int> Press(Dice dice, string button)
    {
        (Node Node, Vector2 Place)? found;
        while ((found = FindTarget(dice, target => IsNamed(target.Node, button))) is null)
        {
            yield return LookFrames;
        }

        foreach (var frame in Click(found.Value.Place))
        {
            yield return frame;
        }
    }

    private static IEnumerable<int> Until(Func<bool> condition)
    {
        while (!condition())
        {
            yield return LookFrames;
        }
    }

    private static bool IsTableFree() =>
        Input.Enabled && Game is { } game && !game.IsFinished() && !Table.isGamePause
        && !IsShowing(UINameConst.UIPopupHelp) && !IsShowing(UINameConst.UIGuidePortrait);

    private static bool IsShowing(string window) =>
        UIManager.Instance.GetOpenedWindowByPath(window) is { mIsOpen: true };
}
