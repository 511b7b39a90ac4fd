namespace Velka.Config;

// Draws from the shared seeded generator.
public static partial class CommonUtils
{
    /// <summary>Picks an index by weight with a real draw; -1 for an empty list.</summary>
    public static int RandomIndexByProbability(IReadOnlyList<int> weights) =>
        IndexReaching(weights, (int)Math.Ceiling(Rng.Range(0f, 1f) * (double)weights.Sum()));

    /// <summary>Picks an index by weight; the first when all weights are 0, and -1 for an empty list.</summary>
    public static int RandomIndexByWeight(IReadOnlyList<int> weights)
    {
        var sum = weights.Sum();
        return IndexReaching(weights, Math.Min(Rng.Range(1, sum + 1), sum));
    }

    /// <summary>Mixes the list in place, for show: not every order is equally likely.</summary>
    public static List<int> ListRandom(List<int> myList)
    {
        for (var i = 0; i < myList.Count; i++)
        {
            var j = Rng.Range(0, myList.Count - 1);
            (myList[i], myList[j]) = (myList[j], myList[i]);
        }

        return myList;
    }

    /// <summary>
    /// Distinct integers from <paramref name="min"/> up to but not including <paramref name="max"/>, by Floyd's
    /// sampling. It reseeds the shared generator from the clock.
    /// </summary>
    public static List<int> GenerateRandom(int count, int min, int max)
    {
        var size = (long)max - min;
        if (count < 0 || size <= 0 || size < count)
        {
            throw new ArgumentOutOfRangeException(
                null, ConnectString("Range {0} to {1} ({2} values), or count {3} is illegal", min, max, size, count));
        }

        var values = new List<int>(count);
        for (var top = max - count; top < max; top++)
        {
            Rng.Seed((int)WallClock.LocalNow.Ticks);
            var value = Rng.Range(min, top + 1);
            values.Add(values.Contains(value) ? top : value);
        }

        return values;
    }

    private static int IndexReaching(IReadOnlyList<int> weights, int draw)
    {
        for (var index = 0; index < weights.Count; index++)
        {
            draw -= weights[index];
            if (draw <= 0)
            {
                return index;
            }
        }

        return -1;
    }
}
