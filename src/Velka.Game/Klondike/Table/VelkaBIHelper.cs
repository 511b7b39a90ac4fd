/*
 * Turns game progress into analytics events along two routes. The first picks a level's funnel
 * from a static table by the highest round reached and passes one of its event types, with an
 * optional number, to Send, which hands it to VelkaBI; outside the table the lookup gives null and
 * nothing goes out. The second matches a count or index against a dictionary of names and passes a
 * hit to SendThirdPartyEvent. SendLevelInfo stands apart and copies one game's counters into a
 * single message. Nothing is remembered between calls, so callers decide when an event is due and
 * how often.
 */
using System.Globalization;
using static TarvikSdk.Network.API.Protocol.BiEventZozurE.Types.GameEventType;

namespace Velka.Klondike;

/// <summary>Reports how new players get through the first five levels, and the milestones after them.</summary>
public sealed class VelkaBIHelper : Manager<VelkaBIHelper>
{
    /// <summary>
    /// The position of a count here is also the position of its event in a funnel's Milestones: 20
    /// stands at index 2, where the first funnel has GameEventFteFirstLevelFirstCollect20Card. A
    /// count added here needs an event at the same place in all five funnels, or the lookup picks
    /// the wrong event or runs past the end of the array.
    /// </summary>
    private static readonly int[] MilestoneCounts = [1, 10, 20, 30, 40, 52];

    /// <summary>
    /// Indexed by round from zero, so a round of 0 reaches the first level's events. The order of
    /// the entries matters.
    /// </summary>
    private static readonly LevelFunnel[] Funnels =
    [
        new(
            [
                GameEventFteFirstLevelFirstCollect1Card, GameEventFteFirstLevelFirstCollect10Card,
                GameEventFteFirstLevelFirstCollect20Card, GameEventFteFirstLevelFirstCollect30Card,
                GameEventFteFirstLevelFirstCollect40Card, GameEventFteFirstLevelFirstCollect52Card,
            ],
            GameEventFirstLevelFirstCollectCard,
            GameEventFteFirstLevelAutoCard,
            GameEventFteFirstLevelAutoCardTap,
            GameEventFteFinishLevel1BackHome),
        new(
            [
                GameEventFteSecondLevelSecondCollect1Card, GameEventFteSecondLevelSecondCollect10Card,
                GameEventFteSecondLevelSecondCollect20Card, GameEventFteSecondLevelSecondCollect30Card,
                GameEventFteSecondLevelSecondCollect40Card, GameEventFteSecondLevelSecondCollect52Card,
            ],
            GameEventSecondLevelSecondCollectCard,
            GameEventFteSecondLevelAutoCard,
            GameEventFteSecondLevelAutoCardTap,
            GameEventFteFinishLevel2BackHome),
        new(
            [
                GameEventFteThirdLevelThirdCollect1Card, GameEventFteThirdLevelThirdCollect10Card,
                GameEventFteThirdLevelThirdCollect20Card, GameEventFteThirdLevelThirdCollect30Card,
                GameEventFteThirdLevelThirdCollect40Card, GameEventFteThirdLevelThirdCollect52Card,
            ],
            GameEventThirdLevelThirdCollectCard,
            GameEventFteThirdLevelAutoCard,
            GameEventFteThirdLevelAutoCardTap,
            GameEventFteFinishLevel3BackHome),
        new(
            [
                GameEventFteFourthLevelFourthCollect1Card, GameEventFteFourthLevelFourthCollect10Card,
                GameEventFteFourthLevelFourthCollect20Card, GameEventFteFourthLevelFourthCollect30Card,
                GameEventFteFourthLevelFourthCollect40Card, GameEventFteFourthLevelFourthCollect52Card,
            ],
            GameEventFurthLevelFourthCollectCard,
            GameEventFteFourthLevelAutoCard,
            GameEventFteFourthLevelAutoCardTap,
            GameEventFteFinishLevel4BackHome),
        new(
            [
                GameEventFteFifthLevelFifthCollect1Card, GameEventFteFifthLevelFifthCollect10Card,
                GameEventFteFifthLevelFifthCollect20Card, GameEventFteFifthLevelFifthCollect30Card,
                GameEventFteFifthLevelFifthCollect40Card, GameEventFteFifthLevelFifthCollect52Card,
            ],
            GameEventFifthLevelFifthCollectCard,
            GameEventFteFifthLevelAutoCard,
            GameEventFteFifthLevelAutoCardTap,
            GameEventFteFinishLevel5BackHome),
    ];

    // The outside services know these names; the gap at the fourth room and the "5" of the tenth video are theirs.
    private readonly Dictionary<int, string> _completeRoomBIDict = new()
    {
        [0] = "GAME_EVENT_PASS_Room1",
        [1] = "GAME_EVENT_PASS_Room2",
        [2] = "GAME_EVENT_PASS_Room3",
        [4] = "GAME_EVENT_PASS_Room5",
    };

    /// <summary>
    /// Keys are matched exactly: 15 sends an event and 16 sends none, so a count that jumps from 14
    /// to 16 leaves that milestone unsent.
    /// </summary>
    private readonly Dictionary<int, string> _levelPlayedBiDict = new()
    {
        [10] = "GAME_EVENT_PASS_LV10",
        [15] = "GAME_EVENT_PASS_LV15",
        [20] = "GAME_EVENT_PASS_LV20",
        [30] = "GAME_EVENT_PASS_LV30",
        [40] = "GAME_EVENT_PASS_LV40",
        [50] = "GAME_EVENT_PASS_LV50",
        [60] = "GAME_EVENT_PASS_LV60",
        [70] = "GAME_EVENT_PASS_LV70",
    };

    private readonly Dictionary<int, string> _rvBiDict = new() { [10] = "RV_DIDREWARD_STAGE_5" };

    /// <summary>
    /// Read afresh at each use, so the funnel chosen depends on whether the round has already been
    /// raised when the call comes.
    /// </summary>
    private static int Level => GameCommonLogic.Instance.GetMaxRound();

    /// <summary>A card has reached a foundation, which makes <paramref name="finalNum"/> of them.</summary>
    public void SendMoveToFinalBI(int maxRound, int finalNum, int time)
    {
        // The round comes from the caller here, not from Level. A negative round, or one of 5 and
        // above, gives null, which the conditional accesses below carry into Send as no event.
        var funnel = Funnels.ElementAtOrDefault(maxRound);
        // IndexOf gives -1 for a count that is no milestone, and the pattern lets only zero and
        // above through: 10 gives index 1, 11 is skipped.
        if (Array.IndexOf(MilestoneCounts, finalNum) is >= 0 and int milestone)
        {
            Send(funnel?.Milestones[milestone], time);
        }

        // Carries the card count as its detail, whereas the milestone event carries the time. The
        // tenth card of the first level therefore sends two events.
        Send(funnel?.EveryCard, finalNum);
    }

    /// <summary>The Auto button has been shown.</summary>
    public void SendAutoCard() => Send(Funnels.ElementAtOrDefault(Level)?.AutoOffered);

    /// <summary>The automatic finish has started.</summary>
    public void SendAutoCardTap() => Send(Funnels.ElementAtOrDefault(Level)?.AutoStarted);

    /// <summary>
    /// Takes one off the round because the event belongs to the level just finished: a round of 1
    /// uses the first funnel and its GameEventFteFinishLevel1BackHome. A round of 0 looks up index
    /// -1 and sends nothing, while a round of 5 still reaches the fifth funnel.
    /// </summary>
    public void SendBackHomeBI() => Send(Funnels.ElementAtOrDefault(Level - 1)?.BackHome);

    public void SendLevelPlayedThirdBI(int passedCount) => SendMilestone(_levelPlayedBiDict, passedCount);

    /// <summary>
    /// The index counts from zero: 0 sends the name ending in Room1, and 3, which has no key, sends
    /// nothing.
    /// </summary>
    public void SendRoomCompleteThirdBI(int roomIdx) => SendMilestone(_completeRoomBIDict, roomIdx);

    public void SendRvThirdBI(int rvPlayCount) => SendMilestone(_rvBiDict, rvPlayCount);

    public void SendThirdPartyEvent(string evt)
    {
        // Covers both an absent Facebook service and one that is not initialized. The event is
        // then not kept for later, but the tracking call below still runs.
        if (OutsideServices.Current.Facebook is { IsInitialized: true } facebook)
        {
            facebook.LogAppEvent(evt);
        }

        BIManager.Instance.onThirdPartyTracking(evt);
    }

    /// <summary>Sends the statistics of a game.</summary>
    public void SendLevelInfo(VelkaGameRunTime game, int longestDrawRun) =>
        VelkaBI.Instance.SendLevelInfoEvent(new BiEventZozurE.Types.LevelInfo
        {
            LevelMove = (ulong)game.moveNum,
            LevelTiem = (ulong)game.gameTime,
            LeveiRetreat = (ulong)game.retreat,
            LevelWand = (ulong)game.wand,
            LevelDie = (ulong)game.die,
            LevelRetry = (ulong)game.retry,
            LevelScore = (ulong)game.score,
            LevelResult = game.levelResult,
            UserClass = (ulong)game.userClass,
            UserGroup = (ulong)game.userGroup,
            LevelDifficulty = (ulong)game.levelDifficulty,
            LevelDifficultyChange = game.levelDifficultyChange,
            LevelDifficultyReal = (ulong)game.levelDifficultyReal,
            LevelDifficultyGroup = (ulong)game.levelDifficultyGroup,
            MaxCardNoact = (ulong)longestDrawRun,
            LevelFailCards = (ulong)game.levelFailCards,
            AutoButtonTap = (ulong)game.isAutoTap,
            AutoButtonAppear = (ulong)game.showAutoStep,
            TapNum = (ulong)game.tapCount,
            DragNum = (ulong)game.dragCount,
            AutoCardNum = (ulong)game.autoCardNum,
            MaxPass = (ulong)Level,
            SpinNum = (ulong)game.spinNum,
            LevelAce = (ulong)game.gameModel,
        });

    /// <summary>
    /// Takes a null event so that callers can pass on a failed funnel lookup without testing it
    /// first.
    /// </summary>
    private static void Send(GameEventType? moment, int? detail = null)
    {
        if (moment is { } type)
        {
            // The invariant culture keeps the number's text the same under any regional setting.
            // Without a detail the text passed is null.
            VelkaBI.Instance.SendGameEvent(type, detail?.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Keeps no record of what has gone out: the same count reported twice sends its name twice.
    /// </summary>
    private void SendMilestone(Dictionary<int, string> milestones, int reached)
    {
        if (milestones.TryGetValue(reached, out string? name))
        {
            SendThirdPartyEvent(name);
        }
    }

    /// <summary>
    /// The last four parameters share one type, so the compiler will not notice two of them swapped
    /// in the table above.
    /// </summary>
    private sealed record LevelFunnel(
        GameEventType[] Milestones,
        GameEventType EveryCard,
        GameEventType AutoOffered,
        GameEventType AutoStarted,
        GameEventType BackHome);
}
