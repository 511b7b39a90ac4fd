namespace Velka.Klondike;

/// <summary>Carries a deal's seed to the shuffle as a float, so seeds that round alike deal alike.</summary>
public sealed class ConsistentRandom(int seed)
{
    private int seed = seed;

    public int GetSeed() => seed;

    public void SetSeed(int seed) => this.seed = seed;

    public float random() => seed;
}
