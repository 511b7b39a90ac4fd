/*
 * Covers how a level's difficulty is chosen from saved progress: fixed decks first, then groups
 * picked by play time, then shifts after streaks, and last the time bonus. GetDifficulty picks the
 * next level and the results are read from the gate or the save, so each test calls LoadTables
 * first. Recording a win is what moves the progress on between two calls.
 */
using Velka.Game.Tests.Storage;

namespace Velka.Game.Tests.Klondike;

public sealed class DifficultyTests
{
    private static GameCommonLogic Gate => GameCommonLogic.Instance;

    private static StorageSolitaire Progress => SaveFixture.Solitaire;

    [IsolatedFact]
    public void The_first_five_levels_are_whole_decks_that_the_hints_win_in_both_draw_modes()
    {
        LoadTables();
        var model = new VelkaPokerGameModel();
        for (var level = 0; level < 5; level++)
        {
            Gate.GetDifficulty(isChallenge: false);
            Assert.Null(Gate.GetCurrentTableEdit(isChallenge: true));
            // One fixed deck is dealt in both draw modes, and following the hints must win it in
            // each.
            foreach (var drawThree in new[] { true, false })
            {
                model.IsThreeModel = drawThree;
                model.InitCardsWithConfig(Gate.GetCurrentTableEdit(isChallenge: false)!);
                Assert.Equal(Enumerable.Range(0, 52), model.pokerData.AllCards.Select(card => card.Id).Order());
                Assert.True(level > 0 || Deals.Text(model, PokerPosition.DESK3).EndsWith("/ AH"));
                Assert.True(HintPlayer.Play(model));
            }

            // Without this record the next pass would not get the following level. After the fifth
            // win no fixed deck is left, hence the null below.
            Win(seconds: 100);
        }

        Gate.GetDifficulty(isChallenge: false);
        Assert.Null(Gate.GetCurrentTableEdit(isChallenge: false));
    }

    [IsolatedTheory]
    [InlineData(100, 5)]
    [InlineData(300, 4)]
    [InlineData(900, 3)]
    public void A_used_up_group_is_followed_by_the_one_that_suits_the_play_times(int seconds, int group)
    {
        LoadTables();
        for (var level = 0; level < 20; level++)
        {
            Gate.GetDifficulty(isChallenge: false);
            // The first five wins must not weigh in. Averaged over all 20 levels they would turn
            // the 100-second row into 26,500 / 20 = 1325 seconds, slower than the 900-second row,
            // yet it has to reach group 5.
            Win(level < 5 ? 5000 : seconds);
        }

        Gate.GetDifficulty(isChallenge: false);

        Assert.Equal((group, 0), (Progress.CurrectDifficultyGroup, Progress.CurrectDifficultyIndex));
        Assert.Equal(group, Gate.difficultyInfo!.experience!.id);
    }

    [IsolatedFact]
    public void Streaks_shift_the_difficulty_within_its_bound_but_not_that_of_a_challenge()
    {
        LoadTables();
        (Progress.MaxRound, Progress.CurrectDifficultyGroup) = (21, 4);
        int ShiftAfter(int losses, int wins = 0)
        {
            (Progress.FailedCount, Progress.SuccessCount) = (losses, wins);
            Gate.GetDifficulty(isChallenge: false);
            return Gate.difficultyInfo!.diffReal - Gate.difficultyInfo.diffRow;
        }

        // Two losses change nothing. Three shift by -1, and the shift adds up over the calls to
        // -2, where the bound holds it for the third time. Three wins then take one step back up,
        // to -1.
        Assert.Equal(
            [0, -1, -2, -2, -1],
            [ShiftAfter(2), ShiftAfter(3), ShiftAfter(3), ShiftAfter(3), ShiftAfter(0, 3)]);
        // A streak that has caused a shift is used up, so the same wins cannot count twice.
        Assert.Equal(0, Progress.SuccessCount);
        Gate.GetDifficulty(isChallenge: true, challengeIndex: 2);
        Assert.Contains(Gate.difficultyInfo!.diffReal, Gate.difficultyInfo.currentLvDiff!.ChallengeNomal);
    }

    /// <summary>
    /// The next band starts at 120 seconds exactly, where the bonus drops from 1024 to 1020. Level
    /// 2 gets a third of that, 1020 / 3 = 340.
    /// </summary>
    [IsolatedTheory]
    [InlineData(3, 119, 1024)]
    [InlineData(3, 120, 1020)]
    [InlineData(3, 5000, 120)]
    [InlineData(2, 120, 340)]
    public void The_time_bonus_falls_band_by_band_and_is_a_third_for_beginners(int level, int seconds, int bonus)
    {
        LoadTables();
        Progress.MaxRound = level;
        var model = new VelkaPokerGameModel();

        model.AddTime(seconds);

        Assert.Equal(bonus, model.GetTimeScore());
    }

    private static void LoadTables()
    {
        // The content goes in first, because the tables are read after it.
        HeadlessGame.Current.InstallContent();
        SaveFixture.Load();
        SolitaireConfigManager.Instance.InitTableConfigs();
    }

    private static void Win(int seconds) => Gate.RecordLevel(new StorageLevel { Time = seconds });
}
