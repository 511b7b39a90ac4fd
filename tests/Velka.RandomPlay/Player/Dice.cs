namespace Velka.RandomPlay;

/// <summary>The player's own source of chance, apart from the game's.</summary>
internal sealed class Dice(int seed) : Random(seed)
{
    public bool OneIn(int times) => Next(times) == 0;

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Next(choices.Count)];

    public Vector2 PointIn(Rect area) => area.Min + (area.Size * new Vector2(NextSingle(), NextSingle()));

    /// <summary>One of the choices, each as often as its weight says.</summary>
    public T Weighted<T>(params (int Weight, T Choice)[] choices)
    {
        var draw = Next(choices.Sum(each => each.Weight));
        return choices.First(each => (draw -= each.Weight) < 0).Choice;
    }
}
