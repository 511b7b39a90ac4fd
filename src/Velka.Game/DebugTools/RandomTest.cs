namespace Test;

/// <summary>Logs a thousand tosses of the shared random generator when it wakes.</summary>
public sealed class RandomTest : Script
{
    private const int Tosses = 1000;

    protected override void Awake()
    {
        for (var toss = 0; toss < Tosses; toss++)
        {
            DebugUtil.Log($"========{Rng.Range(0, 2)}");
        }
    }
}
