namespace Velka.RandomPlay;

/// <summary>How far a random run has come.</summary>
public sealed record Tally(int Actions, long Frames, int Boots, int Wins, int Rooms, int Ads, string[] Windows)
{
    public static Tally None { get; } = new(0, 0, 0, 0, 0, 0, []);

    /// <summary>Wins and rooms are read from the save, so they do not add up.</summary>
    public Tally Then(Tally next) => new(
        Actions + next.Actions,
        Frames + next.Frames,
        Boots + next.Boots,
        next.Wins,
        next.Rooms,
        Ads + next.Ads,
        [.. Windows.Union(next.Windows).Order()]);

    public override string ToString() => $"{Actions} actions, {Frames} frames, {Boots} boots, {Wins} wins, "
        + $"{Rooms} rooms, {Ads} ads, {Windows.Length} kinds of window";
}
