namespace Velka.Features;

/// <summary>Whether the rewards of a letter have been claimed.</summary>
public sealed record ClaimRewards(string id, bool status);
