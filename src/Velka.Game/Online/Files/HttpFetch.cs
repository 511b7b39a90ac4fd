/*
 * Sends one GET through the shared client, and ReadBody gathers the body piece by piece under the
 * same time limit. A caller that holds a copy passes its validators, which make the request
 * conditional, and must be ready for a 304. Exceptions end in a reply with status 0.
 */
namespace Velka.Online;

/// <summary>Fetches a whole file into memory, with no retry and no resume.</summary>
public static class HttpFetch
{
    /// <summary>For a small file, from connecting to the last byte.</summary>
    public static readonly TimeSpan ShortTimeout = TimeSpan.FromSeconds(10);

    private const int DefaultFragmentSize = 81_920;

    /// <summary>The task never fails: a bad address, a time-out or a broken connection is a reply too.</summary>
    public static async Task<HttpReply> Get(
        string url, TimeSpan timeout, FileValidators held = default, int fragmentSize = DefaultFragmentSize)
    {
        // Created outside the try, so that the catch can still return the bytes that came before
        // the failure.
        using var received = new MemoryStream();
        try
        {
            using var limit = Http.TimeLimit(timeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.IfModifiedSince = held.LastModified;
            if (held.EntityTag is not null)
            {
                request.Headers.TryAddWithoutValidation("If-None-Match", held.EntityTag);
            }

            // Returns as soon as the headers are in, so that the body passes through the size
            // check in ReadBody instead of being buffered whole by the client.
            using var response = await Http.Client
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            await ReadBody(response.Content, received, new byte[fragmentSize], limit.Token).ConfigureAwait(false);
            return new HttpReply((int)response.StatusCode, received.ToArray())
            {
                CacheControl = response.Headers.CacheControl,
                Validators = new(response.Headers.ETag?.ToString(), response.Content.Headers.LastModified),
            };
        }
        catch (Exception error)
        {
            DebugUtil.LogWarning("A file could not be fetched: {0}", error.Message);
            // The status is 0 even if the headers had said 200, so a half-read file does not count
            // as a success.
            return new HttpReply(0, received.ToArray());
        }
    }

    private static async Task ReadBody(HttpContent content, Stream into, byte[] fragment, CancellationToken limit)
    {
        var body = await content.ReadAsStreamAsync(limit).ConfigureAwait(false);
        while (await body.ReadAsync(fragment, limit).ConfigureAwait(false) is > 0 and var count)
        {
            into.Write(fragment, 0, count);
            // Checked after each fragment, so the stream passes the limit by one fragment at most
            // before the throw, which Get turns into a reply.
            if (into.Length > BodyCodec.MaxBodySize)
            {
                throw new InvalidDataException("The file is too large to hold in memory.");
            }
        }
    }
}
