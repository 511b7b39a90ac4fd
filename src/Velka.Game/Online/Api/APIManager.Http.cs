using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using static Velka.Online.OnlineText;

namespace Velka.Online;

// A call over HTTP, from the login gate to the decoded reply.
public sealed partial class APIManager
{
    // Servers commonly take request heads of 8 KB or more, so a longer value would have every call that carries it
    // refused, whatever it says.
    private const int LongestHeaderValue = 4096;

    /// <summary>
    /// Whether the text can stand as a header value as it is: visible ASCII, spaces and tabs, and short enough for
    /// any server's request head. The values go in unvalidated, so a line break in one would start a header of the
    /// sender's choosing.
    /// </summary>
    internal static bool IsHeaderValue(string value) =>
        value.Length <= LongestHeaderValue && value.All(letter => letter is (>= ' ' and <= '~') or '\t');

    private static IEnumerable<string> HeaderValues(HttpResponseMessage response, string name) =>
        response.Headers.TryGetValues(name, out var values) ? values : [];

    private static async Task<(HttpResponseMessage Response, byte[] Body)> Exchange(
        Func<HttpRequestMessage> buildRequest, CancellationToken timeout)
    {
        using var request = buildRequest();
        using var response = await Http.Client.SendAsync(request, timeout).ConfigureAwait(false);
        return (response, await response.Content.ReadAsByteArrayAsync(timeout).ConfigureAwait(false));
    }

    private IEnumerator SendOverHttp(Call call)
    {
        if (!HasNetwork)
        {
            Fail(call, ErrorCode.NetworkError, "no network");
            yield break;
        }

        if (!APIConfig.APIEntries.TryGetValue(call.ReqName, out var route))
        {
            Fail(call, ErrorCode.ApiNotExistsError, NoRouteText(call));
            yield break;
        }

        if (!route.ignoreAuth && loginStatus == LoginStatus.LOGOUT)
        {
            Fail(call, ErrorCode.TokenExpireError, "not login");
            yield break;
        }

        var stopFrames = GameTime.FramesPerSecond * route.CallTimeout;
        for (var frames = 0; !route.ignoreAuth && !HasLogin; frames++)
        {
            if (frames >= stopFrames)
            {
                Fail(call, ErrorCode.HttpTimeoutError, "timeout wating for login lock");
                yield break;
            }

            yield return null;
        }

        using var timeout = Http.TimeLimit(TimeSpan.FromSeconds(route.CallTimeout));
        var exchange = BackgroundWork.Announce(Exchange(() => BuildRequest(call, route), timeout.Token));

        // A call that the server leaves waiting ends when its time is up, not when the client has wound it up after
        // that: a host that steps frames faster than real time would count those moments as seconds of game time.
        yield return Wait.Until(() => exchange.IsCompleted || timeout.IsCancellationRequested);

        if (exchange.IsCompletedSuccessfully)
        {
            ReadResponse(call, route, exchange.Result.Response, exchange.Result.Body);
        }
        else
        {
            var (number, text) = exchange.Exception?.InnerException switch
            {
                _ when timeout.IsCancellationRequested => (ErrorCode.HttpTimeoutError, "http request timeout"),
                null => (ErrorCode.HttpError, "http request aborted"),
                HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded } =>
                    (ErrorCode.HttpError, "empty response"),
                { Message: "" } => (ErrorCode.UnknownError, "http request error withou exception"),
                var failure => (ErrorCode.UnknownError, failure.Message),
            };
            Fail(call, number, text);
        }
    }

    private HttpRequestMessage BuildRequest(Call call, APIEntry route)
    {
        var (body, isCompressed) = codec.Encode(call.Request, route.gzip);
        var request = new HttpRequestMessage(HttpMethod.Post, host + route.uri);
        request.Content = new ByteArrayContent(body);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        request.Headers.Add(WireHeaders.Type, "protobuf");
        request.Headers.Add(WireHeaders.Method, route.method);
        foreach (var (name, value) in ClientFacts().Where(fact => IsHeaderValue(fact.Value)))
        {
            request.Headers.TryAddWithoutValidation(name, value);
        }

        if (AccountManager.Instance.Token is { Length: > 0 } token && IsHeaderValue(token))
        {
            request.Headers.TryAddWithoutValidation(WireHeaders.Token, token);
        }

        if (isCompressed)
        {
            request.Headers.Add(WireHeaders.Gzip, "1");
        }

        return request;
    }

    /// <summary>
    /// A call that needs the session, carried the token, and was refused for the size of its head: the token is what
    /// the head holds that the client did not write itself. Any other refusal, a 400 included, says nothing about the
    /// session, since a collector or a proxy may turn one body away for reasons of its own.
    /// </summary>
    private static bool IsHeadRefused(APIEntry route, HttpResponseMessage response) =>
        response.StatusCode == HttpStatusCode.RequestHeaderFieldsTooLarge
        && !route.ignoreAuth
        && response.RequestMessage?.Headers.Contains(WireHeaders.Token) == true;

    private void ReadResponse(Call call, APIEntry route, HttpResponseMessage response, byte[] body)
    {
        if (!response.IsSuccessStatusCode && response.StatusCode != HttpStatusCode.NotModified)
        {
            // Taken as a refused session, or the player would stay logged in with a token that no call gets past.
            if (IsHeadRefused(route, response))
            {
                NoteSessionError(ErrorCode.TokenExpireError);
            }

            Fail(call, ErrorCode.HttpError, Invariant((int)response.StatusCode));
            return;
        }

        try
        {
            var reply = codec.Decode(call.ReplyName, body, response.Headers.Contains(WireHeaders.Gzip));
            foreach (var value in HeaderValues(response, WireHeaders.ServerTime))
            {
                if (ulong.TryParse(value, CultureInfo.InvariantCulture, out var serverTime))
                {
                    SaveServerTime(serverTime);
                }
            }

            var errno = HeaderValues(response, WireHeaders.ErrorNumber).FirstOrDefault();
            var number = int.TryParse(errno, CultureInfo.InvariantCulture, out var parsed)
                ? (ErrorCode)parsed
                : ErrorCode.UnknownError;
            if (number <= ErrorCode.Success)
            {
                Succeed(call, reply);
                return;
            }

            NoteSessionError(number);
            Fail(call, number, HeaderValues(response, WireHeaders.ErrorText).FirstOrDefault() ?? "Unknow", reply);
        }
        catch (Exception failure)
        {
            FailToDecode(call, failure.GetBaseException());
        }
    }
}
