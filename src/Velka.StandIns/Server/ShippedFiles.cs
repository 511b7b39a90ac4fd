/*
 * Serves the installed game's own files as HTTP responses. Serve asks Find for the bytes, and then
 * picks the response by method and range: headers alone, the whole file or a part of it. Find
 * knows two forms of path, the version file and a bundle of the current root version, and anything
 * else becomes a 404.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Velka.StandIns;

/// <summary>Answers as a resource server would whose latest release is the one that ships with the game.</summary>
internal static class ShippedFiles
{
    /// <param name="request">A GET, perhaps with a range, or a HEAD.</param>
    /// <param name="path">The path below the resource server's address.</param>
    public static HttpResponseMessage Serve(HttpRequestMessage request, string path)
    {
        if (Find(path) is not { } bytes)
        {
            return new HttpResponseMessage(HttpStatusCode.NotFound);
        }

        if (request.Method == HttpMethod.Head)
        {
            // A HEAD response has no body, so the length is set by hand; the empty content would
            // otherwise announce zero.
            return new() { Content = new ByteArrayContent([]) { Headers = { ContentLength = bytes.Length } } };
        }

        // Just the first range counts, and it needs a start. A request for the final bytes, such
        // as bytes=-500, has none and gets the whole file with status 200.
        if (request.Headers.Range?.Ranges.FirstOrDefault() is not { From: { } first } range)
        {
            return new() { Content = new ByteArrayContent(bytes) };
        }

        // Asking for byte 100 of a file of 100 bytes ends here, as when a finished download is
        // resumed.
        if (first >= bytes.Length)
        {
            return new HttpResponseMessage(HttpStatusCode.RequestedRangeNotSatisfiable);
        }

        // Both ends of a range are inclusive. For 100 bytes, bytes=90- and bytes=90-200 both give
        // 99 as the last, hence 99 - 90 + 1 = 10 bytes.
        var last = Math.Min(range.To ?? long.MaxValue, bytes.Length - 1);
        return new HttpResponseMessage(HttpStatusCode.PartialContent)
        {
            Content = new ByteArrayContent(bytes, (int)first, (int)(last - first + 1))
            {
                Headers = { ContentRange = new ContentRangeHeaderValue(first, last, bytes.Length) },
            },
        };
    }

    private static byte[]? Find(string path)
    {
        var config = AssetConfigController.Instance;
        // The limit of three leaves any further slashes in the bundle's name, so bundles may lie
        // in subfolders.
        return path.Split('/', 3) switch
        {
            [FilePathTools.targetName, var name]
                when name == VersionManager.GetRemoteVersionFileName(config.VersionCode) =>
                BuiltInResources.Load<TextAsset>(VersionManager.BuiltInVersionPath)?.Bytes,
            [FilePathTools.targetName, var release, var bundle] when release == config.RootVersion
                && FilePathTools.TryCombineInside(FilePathTools.shippedAssetsPath_Platform, bundle, out var file)
                && File.Exists(file) => File.ReadAllBytes(file),
            _ => null,
        };
    }
}
