namespace Velka.LocalServer;

/// <summary>All that the server keeps about one player. Of the tokens it keeps only digests.</summary>
public sealed class Account
{
    public ulong PlayerId { get; init; }

    public string DeviceId { get; set; } = "";

    public string FacebookId { get; set; } = "";

    public string GroupId { get; set; } = "";

    public string TokenDigest { get; set; } = "";

    /// <summary>Epoch milliseconds.</summary>
    public ulong TokenExpiresAt { get; set; }

    public string RefreshTokenDigest { get; set; } = "";

    public Profile? Profile { get; set; }

    public Personas Personas { get; set; } = new();

    public List<UserComplainMessage> SupportThread { get; init; } = [];

    public HashSet<string> ClaimedCoupons { get; init; } = [];
}
