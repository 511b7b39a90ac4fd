using System.Net.Http.Headers;
using System.Text;

namespace Velka.Online;

/// <summary>How the fetch of a whole file ended.</summary>
/// <param name="StatusCode">0 when no complete answer came.</param>
/// <param name="Data">The body, or as much of it as had arrived.</param>
public sealed record HttpReply(int StatusCode, byte[] Data)
{
    public bool HasAnswer => StatusCode != 0;

    public bool IsSuccess => StatusCode is >= 200 and < 300;

    public string DataAsText => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');

    /// <summary>What the server said about keeping the file.</summary>
    public CacheControlHeaderValue? CacheControl { get; init; }

    public FileValidators Validators { get; init; }
}
