namespace TarvikSdk;

/// <summary>The global bus of typed events.</summary>
public sealed class EventManager : SubjectAggregation
{
    public static EventManager Instance { get; } = new();
}
