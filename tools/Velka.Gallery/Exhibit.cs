namespace Velka.Gallery;

/// <summary>One picture of the gallery, and what has to happen in a fresh game before it is taken.</summary>
internal sealed record Exhibit(string Name, Action<HeadlessGame> Arrange)
{
    /// <summary>When to take the picture of something that shows only for a moment.</summary>
    public float? Seconds { get; init; }
}
