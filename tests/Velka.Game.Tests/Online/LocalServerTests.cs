/*
 * Checks the answers of the local test server itself to logins, coupons, support messages and file
 * requests. The account tests send messages with Call and then look into the server's state, while
 * the file test asks over plain HTTP.
 */
using System.Net;
using static Velka.Game.Tests.Online.TestServer;

namespace Velka.Game.Tests.Online;

public sealed class LocalServerTests
{
    [IsolatedFact]
    public void A_login_needs_the_right_checksum()
    {
        using var server = Connect();

        Assert.Equal(ErrorCode.ChecksumError, Call(new CLogin { DeviceId = "device", Checksum = "guess" }).Number);
        Assert.Empty(server.Host.State.Accounts);
    }

    [IsolatedFact]
    public void A_coupon_is_claimed_once_and_the_support_thread_and_binding_are_kept()
    {
        using var server = Connect();
        server.Host.State.Write("coupons/GIFT", """{"rewards":[{"rewardType":"1","rewardValue":50}]}""");
        LogIn();
        ErrorCode Claim(string id) => Call(new CClaimCoupon { CouponId = id }).Number;

        // The claims run from left to right, so the second "GIFT" meets the first one's mark.
        // "../accounts" would step out of the coupon folder and has to count as an unknown coupon.
        Assert.Equal(
            [ErrorCode.Success, ErrorCode.CouponAlreadyClaimedError, ErrorCode.CouponNotExistsError],
            [Claim("GIFT"), Claim("GIFT"), Claim("../accounts")]);
        Call(new CSendUserComplainMessage { Message = new() { Message = "Hello" } });
        Call(new CBindFacebook { FacebookToken = "token" });
        Assert.Equal("Hello", Assert.Single(server.Account.SupportThread).Message);
        Assert.NotEmpty(server.Account.FacebookId);
    }

    /// <summary>
    /// The slashes are escaped as %2F so that the client does not fold the ".." away before
    /// sending; the server itself has to turn the path down.
    /// </summary>
    [Theory]
    [InlineData("android/Version.1.txt", HttpStatusCode.OK)]
    [InlineData("..%2Fshipped%2Fbuiltin.ab", HttpStatusCode.NotFound)]
    public async Task Only_the_release_is_served(string path, HttpStatusCode expected)
    {
        using var server = new TestServer();
        using var client = new HttpClient();

        using var response = await client.GetAsync(new Uri(server.Address, "/res/" + path));

        Assert.Equal(expected, response.StatusCode);
    }
}
