namespace Velka.Services;

/// <summary>A link that opened the game, and its query without the question mark.</summary>
public sealed record LinkActivation(string Uri, string? RawQueryString);
