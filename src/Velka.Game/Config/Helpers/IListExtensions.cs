namespace Wayside;

/// <summary>Random choice from lists. All but the real-weighted choice draw from the shared seeded generator.</summary>
public static class IListExtensions
{
    private const string WeightsExceeded = "Weighted selection exceeded indexable range. Is your weightSum correct?";

    private static readonly Random s_SharedRandom = new();

    /// <summary>Any one element. A list of one gives it without a draw.</summary>
    public static T Random<T>(this IList<T> list) => list.Count switch
    {
        0 => throw new IndexOutOfRangeException("List needs at least one entry to call Random()"),
        1 => list[0],
        _ => list[Rng.Range(0, list.Count)],
    };

    public static T WeightedSelection<T>(this IList<T> elements, int weightSum, Func<T, int> getWeight) =>
        elements[elements.WeightedSelectionIndex(weightSum, getWeight)];

    public static T WeightedSelection<T>(this IList<T> elements, float weightSum, Func<T, float> getWeight) =>
        elements[elements.WeightedSelectionIndex(weightSum, getWeight)];

    /// <summary>Draws an index by weight. A <paramref name="weightSum"/> of 0 or less is worked out here.</summary>
    public static int WeightedSelectionIndex<T>(this IList<T> elements, int weightSum, Func<T, int> getWeight)
    {
        var sum = weightSum > 0 ? weightSum : elements.Sum(getWeight);
        return IndexAt(Rng.Range(0, sum), elements, element => getWeight(element))
            ?? throw new ArgumentException(WeightsExceeded, FormattableString.Invariant($"weightSum:{sum}"));
    }

    /// <inheritdoc cref="WeightedSelectionIndex{T}(IList{T}, int, Func{T, int})"/>
    public static int WeightedSelectionIndex<T>(this IList<T> elements, float weightSum, Func<T, float> getWeight)
    {
        var sum = weightSum > 0 ? weightSum : elements.Sum(getWeight);
        return IndexAt(s_SharedRandom.NextDouble() * sum, elements, element => getWeight(element))
            ?? throw new ArgumentException(WeightsExceeded, nameof(weightSum));
    }

    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(0, list.Count);

    /// <summary>Shuffles the elements from <paramref name="start"/> up to, but not including, the end.</summary>
    public static void Shuffle<T>(this IList<T> list, int start, int end)
    {
        for (var i = end - 1; i > start; i--)
        {
            int j;
            do
            {
                j = Rng.Range(start, end);
            }
            while (end > 2 && j == i);

            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private static int? IndexAt<T>(double draw, IList<T> elements, Func<T, double> getWeight)
    {
        if (elements.Count == 0)
        {
            throw new InvalidOperationException("Cannot perform selection on an empty collection");
        }

        for (var index = 0; index < elements.Count; index++)
        {
            var weight = getWeight(elements[index]);
            if (draw < weight || double.IsNaN(draw))
            {
                return index;
            }

            draw -= weight;
        }

        return null;
    }
}
