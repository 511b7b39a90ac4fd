/*
 * Lets a test spoil chosen requests before they reach the endpoints. GameServer puts Stage ahead
 * of the routes, where it takes the first order that fits the request and then answers in its
 * place, delays it or cuts its response. Without a fitting order the request passes through
 * untouched. Tests add orders while server threads use them up, so the list and its counters are
 * touched only under the lock.
 */
namespace Velka.LocalServer;

/// <summary>The failures that a test has ordered, and the middleware that stages them.</summary>
public sealed class Mishaps
{
    private static readonly TimeSpan SlowDelay = TimeSpan.FromMilliseconds(300);
    /// <summary>
    /// Each byte has its top bit set, so a protobuf varint read from it never ends, and gzip data
    /// would have to start with 1F 8B.
    /// </summary>
    private static readonly byte[] Noise = [.. Enumerable.Repeat((byte)0xFF, 64)];

    private readonly List<Order> orders = [];

    /// <summary>Spoils the next requests whose path holds the text. The empty text is in every path.</summary>
    public void Add(Mishap mishap, string pathPart = "", int times = int.MaxValue)
    {
        lock (orders)
        {
            orders.Add(new Order(mishap, pathPart) { Left = times });
        }
    }

    public void Clear()
    {
        lock (orders)
        {
            orders.Clear();
        }
    }

    internal async Task Stage(HttpContext context, RequestDelegate next)
    {
        var mishap = Take(context.Request);
        switch (mishap)
        {
            case Mishap.Unavailable:
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                break;
            case Mishap.HangsUp:
                context.Abort();
                break;
            case Mishap.Silent:
                // Ends only by cancellation, when the client gives up or the server stops the
                // request.
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
                break;
            case Mishap.Slow:
                await Task.Delay(SlowDelay, context.RequestAborted);
                await next(context);
                break;
            case Mishap.Garbage or Mishap.BadGzip:
                await SendNoise(context.Response, isCompressed: mishap == Mishap.BadGzip);
                break;
            case Mishap.CutHalfway:
                await SendHalf(context, next);
                break;
            default:
                await next(context);
                break;
        }
    }

    private static async Task SendNoise(HttpResponse response, bool isCompressed)
    {
        response.Headers[WireHeaders.ErrorNumber] = "0";
        response.Headers[WireHeaders.Gzip] = isCompressed ? "1" : null;
        response.ContentLength = Noise.Length;
        await response.Body.WriteAsync(Noise);
    }

    // The host closes the connection when a response ends short of its announced length.
    private static async Task SendHalf(HttpContext context, RequestDelegate next)
    {
        // The rest of the pipeline writes into memory, while the headers it sets, the length among
        // them, stay on the real response.
        var wire = context.Response.Body;
        using var whole = new MemoryStream();
        context.Response.Body = whole;
        await next(context);
        context.Response.Body = wire;
        // Rounds down: of 1001 bytes, 500 are sent.
        await wire.WriteAsync(whole.ToArray().AsMemory(0, (int)whole.Length / 2));
    }

    private Mishap? Take(HttpRequest request)
    {
        lock (orders)
        {
            // The oldest fitting order wins. With Slow once and then Garbage once for the same
            // path, the first request is late and the second gets noise.
            var order = orders.Find(order => order.AppliesTo(request));
            // Spent orders stay in the list at 0 and no longer apply.
            order?.Left -= 1;
            return order?.Mishap;
        }
    }

    private sealed record Order(Mishap Mishap, string PathPart)
    {
        public int Left { get; set; }

        /// <summary>
        /// Matches the path with case and without the query. A cut applies to GET only, so a HEAD
        /// request before a download does not use it up.
        /// </summary>
        public bool AppliesTo(HttpRequest request) =>
            Left > 0
            && request.Path.ToString().Contains(PathPart, StringComparison.Ordinal)
            && (Mishap != Mishap.CutHalfway || HttpMethods.IsGet(request.Method));
    }
}
