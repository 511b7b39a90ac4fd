namespace Velka.Klondike;

/// <summary>The list and chance operations of the card game.</summary>
public static class VelkaUtils
{
    private const int ShuffleRows = 8;

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>.</summary>
    public static int RandomInt(int min, int max) => Rng.Range(min, max);

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float randomZero2One() => Rng.Range(0f, 1f);

    /// <summary>Whether a number lies in a configured range. A range without two bounds holds every number.</summary>
    public static bool IsNumInLimit(int[]? arr, int num) =>
        arr is not [int min, int max, ..] || (min <= num && num <= max);

    public static T? ArrayBack<T>(List<T>? list)
        where T : class => list is { Count: > 0 } ? list[^1] : null;

    /// <summary>The last <paramref name="count"/> elements, newest first; null for an empty list.</summary>
    public static List<T>? ArrayBack<T>(IReadOnlyList<T>? list, int count) =>
        list is { Count: > 0 } ? [.. list.TakeLast(count).Reverse()] : null;

    /// <summary>Shuffles a list in place, with the shared generator as it stands.</summary>
    public static List<T> ArrayShuffle<T>(List<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var other = (int)MathF.Floor(randomZero2One() * i);
            (list[i], list[other]) = (list[other], list[i]);
        }

        return list;
    }

    /// <summary>
    /// The shuffle of a deal: reseeds the shared generator, draws the cards one by one onto eight heaps and stacks
    /// the heaps. Any change to its draws changes what every seed stands for. Uses up <paramref name="cards"/>.
    /// </summary>
    public static List<VelkaPokerCard> ArrayShuffle(List<VelkaPokerCard> cards, Func<float> randomFunc)
    {
        Rng.Seed((int)randomFunc());
        var drawn = new VelkaPokerCard[cards.Count];
        for (var k = 0; k < drawn.Length; k++)
        {
            var last = drawn.Length - 1 - k;
            var pick = RandomInt(0, last + 1);
            drawn[k] = cards[pick];
            cards[pick] = cards[last];
        }

        var shuffled = new List<VelkaPokerCard>(drawn.Length);
        for (var row = 0; row < ShuffleRows; row++)
        {
            for (var k = row; k < drawn.Length; k += ShuffleRows)
            {
                shuffled.Add(drawn[k]);
            }
        }

        return shuffled;
    }
}
