/*
 * Serves a call by reading the whole body, looking up the message type, decoding the body and
 * passing the request to GameApi.Handle. The method that counts is the one named in a header,
 * because GameServer routes only POST requests here. The outcome travels in response headers and
 * the body holds nothing but the encoded reply, so a failed call does not change the HTTP status.
 */
using System.Globalization;
using Google.Protobuf;

namespace Velka.LocalServer;

/// <summary>Calls over HTTP: finds the request's type by path and logical method, and frames the answer.</summary>
internal sealed class HttpEndpoint(GameApi api, BodyCodec codec, TimeProvider clock)
{
    // Written out apart from the client's table, so that a slip in either shows in the tests.
    private static readonly Dictionary<string, string> RequestNames = new()
    {
        ["POST /api/account/login"] = nameof(CLogin),
        ["POST /api/account/facebook"] = nameof(CBindFacebook),
        ["POST /api/account/facebook/logout"] = nameof(CUnbindFacebook),
        ["GET /api/account/test_groups"] = nameof(CGetTestGroups),
        ["GET /api/heart_beat"] = nameof(CHeartBeat),
        ["GET /client_config"] = nameof(CGetConfig),
        ["GET /api/segmentation_config"] = nameof(CGetSegmentationConfig),
        ["GET /announcement"] = nameof(CListAnnouncements),
        ["GET /api/profile"] = nameof(CGetProfile),
        ["POST /api/profile"] = nameof(CCreateProfile),
        ["PUT /api/profile"] = nameof(CUpdateProfile),
        ["GET /api/personas"] = nameof(CGetPersonas),
        ["POST /api/personas"] = nameof(CUpdatePersonas),
        ["POST /bi"] = nameof(CSendEvents),
        ["GET /api/user_complain"] = nameof(CListUserComplainMessage),
        ["POST /api/user_complain"] = nameof(CSendUserComplainMessage),
        ["POST /api/coupon/claim"] = nameof(CClaimCoupon),
    };

    public async Task Serve(HttpContext context)
    {
        // Header names ignore case, and a plain dictionary would not.
        var headers = context.Request.Headers.ToDictionary(
            header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body, context.RequestAborted);
        var answer = Answer(context.Request.Path, headers, body.ToArray());

        var response = context.Response;
        // The headers must be set before the first write to the body, which sends them off.
        response.Headers[WireHeaders.ErrorNumber] = ((int)answer.Outcome).ToString(CultureInfo.InvariantCulture);
        response.Headers[WireHeaders.ErrorText] = answer.Outcome.ToString();
        response.Headers[WireHeaders.ServerTime] =
            clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
        if (answer.Reply is not null)
        {
            var (bytes, isCompressed) = codec.Encode(answer.Reply, headers.ContainsKey(WireHeaders.AcceptGzip));
            // Assigning null leaves the header out, and the reader goes by its presence, as this
            // class does for requests.
            response.Headers[WireHeaders.Gzip] = isCompressed ? "1" : null;
            await response.Body.WriteAsync(bytes, context.RequestAborted);
        }
    }

    private Answer Answer(string path, Dictionary<string, string> headers, byte[] body)
    {
        // The key is method, space, path, matched with case. Without the method header it starts
        // with the space, as in " /api/profile", and so finds no entry.
        if (!RequestNames.TryGetValue($"{headers.GetValueOrDefault(WireHeaders.Method)} {path}", out var name))
        {
            return new Answer(ErrorCode.ApiNotExistsError);
        }

        IMessage request;
        // Bytes that are no message, or no valid gzip, become a ParameterError. Other exceptions
        // pass through. Neither this answer nor the one for an unknown path reaches GameApi, so no
        // ReceivedCall is reported for them.
        try
        {
            request = codec.Decode(name, body, headers.ContainsKey(WireHeaders.Gzip));
        }
        catch (Exception failure) when (failure is InvalidProtocolBufferException or InvalidDataException)
        {
            return new Answer(ErrorCode.ParameterError);
        }

        return api.Handle(request, headers.GetValueOrDefault(WireHeaders.Token), headers);
    }
}
