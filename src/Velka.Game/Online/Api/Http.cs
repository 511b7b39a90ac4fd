namespace Velka.Online;

/// <summary>The one HTTP client behind every server call and download.</summary>
public static class Http
{
    private static readonly Lazy<HttpClient> SharedClient = new(CreateClient);

    /// <summary>Takes the place of the network. A host sets it before the first request, or not at all.</summary>
    public static HttpMessageHandler? Handler { get; set; }

    /// <summary>Checks certificates, decompresses nothing, and leaves time-outs to each caller.</summary>
    public static HttpClient Client => SharedClient.Value;

    /// <summary>Goes with every request that names none of its own.</summary>
    public static string UserAgent
    {
        get => Client.DefaultRequestHeaders.UserAgent.ToString();
        set
        {
            Client.DefaultRequestHeaders.Remove("User-Agent");
            Client.DefaultRequestHeaders.TryAddWithoutValidation("User-Agent", value);
        }
    }

    /// <summary>
    /// A limit on how long a request may take, counted on the game's clock: the real one in the window, the frames'
    /// in a host that steps them faster than real time, where a limit counted on the machine's clock would have a
    /// silent server keep the frames waiting.
    /// </summary>
    public static CancellationTokenSource TimeLimit(TimeSpan limit) => new(limit, WallClock.Provider);

    /// <summary>The real network.</summary>
    public static HttpMessageHandler CreateNetworkHandler() => new SocketsHttpHandler { UseCookies = false };

    private static HttpClient CreateClient() => new(Handler ?? CreateNetworkHandler())
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = BodyCodec.MaxBodySize,
    };
}
