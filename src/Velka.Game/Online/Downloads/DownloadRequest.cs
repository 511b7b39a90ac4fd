namespace TarvikSdk.Asset;

/// <summary>
/// One HTTP request as a routine needs it: each step is a task that never fails, and ends with nothing when the
/// server is unreachable, has been silent for too long, or the request was aborted.
/// </summary>
internal sealed class DownloadRequest(DownloadInfo info) : IDisposable
{
    private readonly CancellationTokenSource cancellation = Http.TimeLimit(Timeout.InfiniteTimeSpan);
    private HttpResponseMessage? response;
    private Stream? body;

    public bool IsAborted { get; private set; }

    public bool HasTimedOut => cancellation.IsCancellationRequested && !IsAborted;

    /// <summary>Ends once the reply's headers are there.</summary>
    public Task<HttpResponseMessage?> Send(HttpMethod method, string? range = null) => Attempt(async token =>
    {
        using var request = new HttpRequestMessage(method, info.url);
        if (range is not null)
        {
            request.Headers.TryAddWithoutValidation("Range", range);
        }

        return response = await Http.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token)
            .ConfigureAwait(false);
    });

    /// <summary>The next bytes of the reply's body, none at its end.</summary>
    public Task<byte[]?> Read(int mostBytes) => Attempt(async token =>
    {
        body ??= await response!.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var fragment = new byte[mostBytes];
        Array.Resize(ref fragment, await body.ReadAsync(fragment, token).ConfigureAwait(false));
        return fragment;
    });

    public void Abort()
    {
        IsAborted = true;
        cancellation.Cancel();
    }

    public void Dispose() => response?.Dispose();

    private async Task<T?> Attempt<T>(Func<CancellationToken, Task<T>> step)
        where T : class
    {
        try
        {
            cancellation.CancelAfter(TimeSpan.FromSeconds(info.timeout));
            return await step(cancellation.Token).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            DebugUtil.LogWarning("The download of {0} broke off: {1}", info.fileName, error.Message);
            return null;
        }
        finally
        {
            // Only the server's silence counts, not the time for which the game was paused between two steps.
            cancellation.CancelAfter(Timeout.InfiniteTimeSpan);
        }
    }
}
