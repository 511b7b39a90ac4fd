/*
 * Opens sessions on accounts and finds the account again from the token of a later call. Login
 * accepts a refresh token, a Facebook token or a device id with its checksum, and each way in ends
 * in OpenSession, which replaces the digests of the earlier tokens. The account list comes from
 * ServerState.Update, which stores it once the callback returns, so the code here changes accounts
 * in place and saves nothing itself.
 */
using System.Security.Cryptography;
using System.Text;

namespace Velka.LocalServer;

// Logins and sessions. An account has one session, so a login ends that of any other device.
internal sealed partial class GameApi
{
    private const ulong TokenLifetime = TimeSpan.MillisecondsPerDay;
    private const int TokenLength = 48;
    private const int FacebookIdLength = 16;

    private static string Digest(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>Nobody here can vouch for a Facebook token, so each stands for an identity of its own.</summary>
    private static string FacebookIdOf(string token) => Digest(token)[..FacebookIdLength];

    /// <summary>
    /// A new id is one above the highest in use: ids 1 and 4 give 5, and an empty list gives 0 + 1
    /// = 1.
    /// </summary>
    private static Account FindOrCreate(List<Account> accounts, Predicate<Account> match, Action<Account> setUp)
    {
        if (accounts.Find(match) is not { } account)
        {
            account = new Account { PlayerId = accounts.Select(other => other.PlayerId).DefaultIfEmpty().Max() + 1 };
            setUp(account);
            accounts.Add(account);
        }

        return account;
    }

    /// <summary>
    /// The player is left out of the search, so binding the same token twice succeeds, while an
    /// identity held by another account is refused.
    /// </summary>
    private static Answer BindFacebook(Account player, CBindFacebook request, List<Account> accounts)
    {
        var id = FacebookIdOf(request.FacebookToken);
        if (accounts.Exists(other => other != player && other.FacebookId == id))
        {
            return new Answer(ErrorCode.FacebookAlreadyBindedError);
        }

        player.FacebookId = id;
        return Answer.Success(new SBindFacebook { FacebookId = id });
    }

    /// <summary>
    /// The comparison is strict, so a token is already dead in the millisecond it expires.
    /// </summary>
    private Account? FindSession(List<Account> accounts, string? token) => string.IsNullOrEmpty(token)
        ? null
        : accounts.Find(account => account.TokenDigest == Digest(token) && Now < account.TokenExpiresAt);

    private Answer Login(CLogin request, List<Account> accounts)
    {
        // The first filled field decides. A stale refresh token ends in an error even if the
        // request also names a device.
        if (request.RefreshToken.Length > 0)
        {
            return accounts.Find(account => account.RefreshTokenDigest == Digest(request.RefreshToken)) is { } player
                ? OpenSession(player)
                : new Answer(ErrorCode.RefreshTokenExpireError);
        }

        if (request.FacebookToken.Length > 0)
        {
            var id = FacebookIdOf(request.FacebookToken);
            return OpenSession(FindOrCreate(accounts, old => old.FacebookId == id, fresh => fresh.FacebookId = id));
        }

        var device = request.DeviceId;
        var checksum = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(device + options.ApiSecret)));
        // The checksum is compared as lower-case hex, so the same digits in upper case fail.
        return device.Length > 0 && request.Checksum == checksum
            ? OpenSession(FindOrCreate(accounts, old => old.DeviceId == device, fresh => fresh.DeviceId = device))
            : new Answer(ErrorCode.ChecksumError);
    }

    /// <summary>
    /// The plain tokens exist only in this reply. Since both digests are overwritten, a refresh
    /// token works once and the client must keep the new one.
    /// </summary>
    private Answer OpenSession(Account player)
    {
        var reply = new SLogin
        {
            PlayerId = player.PlayerId,
            Token = RandomNumberGenerator.GetHexString(TokenLength),
            RefreshToken = RandomNumberGenerator.GetHexString(TokenLength),
            Timestamp = Now,
            Expire = TokenLifetime,
            FacebookId = player.FacebookId,
            GroupId = player.GroupId,
        };
        player.TokenDigest = Digest(reply.Token);
        player.RefreshTokenDigest = Digest(reply.RefreshToken);
        player.TokenExpiresAt = Now + TokenLifetime;
        return Answer.Success(reply);
    }
}
