/*
 * Answers each decoded request through one entry point, Handle, which both channels share.
 * Configuration, announcements and event batches need no account, a login finds or makes one, and
 * other requests must carry a token that leads to an account before HandleFor sees them. Account
 * work runs inside ServerState.Update, which holds one lock while it loads the list, runs the
 * callback and writes back what changed. A handler therefore just changes the Account it is given,
 * and holds up other calls for as long as it runs.
 */
using Google.Protobuf;

namespace Velka.LocalServer;

/// <summary>What the server does with each call, whichever channel it came over.</summary>
internal sealed partial class GameApi(ServerState state, ServerOptions options, Action<ReceivedCall> answered)
{
    private ulong Now => (ulong)options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public bool IsLoggedIn(string? token) => state.Update(accounts => FindSession(accounts, token) is not null);

    public Answer Handle(IMessage request, string? token, IReadOnlyDictionary<string, string> headers)
    {
        var answer = request switch
        {
            CGetConfig config => Answer.Success(new SGetConfig { Config = state.ReadConfig(config.Route) }),
            CListAnnouncements => Answer.Success(state.ReadDocument<SListAnnouncements>("announcements")),
            CSendEvents batch => Collect(batch),
            CLogin login => state.Update(accounts => Login(login, accounts)),
            _ => state.Update(accounts => FindSession(accounts, token) is { } player
                ? HandleFor(player, request, accounts)
                : new Answer(ErrorCode.TokenExpireError)),
        };
        // By now Update has returned, so a listener finds the change stored and the lock released.
        // The answer goes out only after the listener is done.
        answered(new ReceivedCall(request, answer.Outcome, headers));
        return answer;
    }

    /// <summary>
    /// The version spares a needless download. If the server holds version 7, a client that names 7
    /// gets success without a body, and one that names 5 gets the conflict outcome together with
    /// the held profile.
    /// </summary>
    private static Answer GetProfile(Account player, CGetProfile request) => player.Profile switch
    {
        null => new Answer(ErrorCode.ProfileNotExistsError),
        var held when held.Version == request.OldVersion => Answer.Success(),
        var held => new Answer(ErrorCode.ProfileVersionConflictionError, new SGetProfile { Profile = held }),
    };

    /// <summary>
    /// A request without a profile is a ParameterError even when the player already has one,
    /// because that test picks the outcome first.
    /// </summary>
    private static Answer CreateProfile(Account player, CCreateProfile request)
    {
        if (request.Profile is null || player.Profile is not null)
        {
            return new Answer(request.Profile is null ? ErrorCode.ParameterError : ErrorCode.ProfileExistsError);
        }

        player.Profile = request.Profile;
        return Answer.Success();
    }

    private static Answer UpdateProfile(Account player, CUpdateProfile request)
    {
        if (request.Profile is null || player.Profile is null)
        {
            return new Answer(request.Profile is null ? ErrorCode.ParameterError : ErrorCode.ProfileNotExistsError);
        }

        // Guards against overwriting a save the client has not seen. The held profile goes back
        // with the error so that the client can reconcile the two.
        if (player.Profile.Version != request.OldVersion)
        {
            return new Answer(
                ErrorCode.ProfileVersionConflictionError, new SUpdateProfile { Profile = player.Profile });
        }

        // Stored as sent, with its own Version. The next update must name that version as its
        // OldVersion.
        player.Profile = request.Profile;
        return Answer.Success(new SUpdateProfile { Profile = player.Profile });
    }

    /// <summary>
    /// Runs inside Update, which stores changes whatever the outcome. A handler must finish its
    /// checks before it touches the player, as an error answer undoes nothing.
    /// </summary>
    private Answer HandleFor(Account player, IMessage request, List<Account> accounts)
    {
        switch (request)
        {
            case CHeartBeat:
                return Answer.Success(new SHeartBeat { Timestamp = Now });
            case CGetProfile get:
                return GetProfile(player, get);
            case CCreateProfile create:
                return CreateProfile(player, create);
            case CUpdateProfile update:
                return UpdateProfile(player, update);
            case CGetPersonas:
                return Answer.Success(new SGetPersonas { Personas = player.Personas });
            // The pattern also demands the content. A request without Personas misses this case
            // and ends in the default as a ParameterError, as does a complaint without a Message.
            case CUpdatePersonas { Personas: { } personas }:
                player.Personas = personas;
                return Answer.Success(new SUpdatePersonas { Personas = personas });
            case CGetTestGroups groups:
                player.GroupId = groups.GroupId;
                return Answer.Success(new SGetTestGroups { GroupIds = { player.GroupId } });
            case CGetSegmentationConfig:
                return Answer.Success(state.ReadDocument<SGetSegmentationConfig>("segmentation"));
            case CBindFacebook bind:
                return BindFacebook(player, bind, accounts);
            case CUnbindFacebook:
                player.FacebookId = "";
                return Answer.Success();
            case CListUserComplainMessage:
                return Answer.Success(new SListUserComplainMessage { Messages = { player.SupportThread } });
            case CSendUserComplainMessage { Message: { } message }:
                player.SupportThread.Add(message);
                return Answer.Success();
            case CClaimCoupon claim:
                return ClaimCoupon(player, claim.CouponId);
            default:
                return new Answer(ErrorCode.ParameterError);
        }
    }

    private Answer Collect(CSendEvents batch)
    {
        state.LogEvents(batch);
        return Answer.Success();
    }

    private Answer ClaimCoupon(Account player, string couponId)
    {
        // Escaping turns the id "a/b" into "a%2Fb", one file name. The read takes the lock that
        // Update already holds, which works because the same thread may enter it again.
        if (state.ReadDocument<Coupon>($"coupons/{Uri.EscapeDataString(couponId)}") is not { } coupon)
        {
            return new Answer(ErrorCode.CouponNotExistsError);
        }

        // An Expire of 0 means no end, and a coupon can still be claimed in the very millisecond
        // it names.
        if (coupon.Expire != 0 && coupon.Expire < Now)
        {
            return new Answer(ErrorCode.CouponExpireError);
        }

        // Add returns false for an id already in the set, so the test and the record are one step.
        return player.ClaimedCoupons.Add(couponId)
            ? Answer.Success(new SClaimCoupon { Coupon = coupon })
            : new Answer(ErrorCode.CouponAlreadyClaimedError);
    }
}
