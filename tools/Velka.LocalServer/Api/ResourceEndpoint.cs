using Microsoft.Extensions.FileProviders;

namespace Velka.LocalServer;

/// <summary>Serves one release's files, with HEAD and Range, under whatever release name is asked for.</summary>
internal sealed class ResourceEndpoint(string folder, Action<HttpRequest> requested)
{
    public const string Pattern = "/res/android/{**file}";

    public Task Serve(HttpContext context)
    {
        requested(context.Request);

        // A version file lies at the top; a bundle's path starts with its release.
        var name = ((string?)context.Request.RouteValues["file"] ?? "").Split('/', 2)[^1];
        var result = Find(name) is { } path ? Results.File(path, enableRangeProcessing: true) : Results.NotFound();
        return result.ExecuteAsync(context);
    }

    private string? Find(string name)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        // The provider refuses a name that leads out of its folder.
        using var files = new PhysicalFileProvider(Path.GetFullPath(folder));
        return files.GetFileInfo(name) is { Exists: true } file ? file.PhysicalPath : null;
    }
}
