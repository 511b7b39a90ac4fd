namespace Velka.Services;

/// <summary>An access token of the social network, with what it permits and its expiry in local time.</summary>
public sealed record FacebookToken(string Text, string UserId, DateTime Expires, IReadOnlyList<string> Permissions)
{
    /// <summary>Leaves the secret out.</summary>
    public override string ToString() => $"The token of {UserId}";
}
