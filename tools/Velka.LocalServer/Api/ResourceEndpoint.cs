using Microsoft.Extensions.FileProviders;

namespace Velka.LocalServer;

/// <summary>The resource server: the files of a folder, with HEAD and Range.</summary>
internal sealed class ResourceEndpoint(string folder, Action<HttpRequest> requested)
{
    public const string Pattern = "/res/{**file}";

    public Task Serve(HttpContext context)
    {
        requested(context.Request);
        var name = (string?)context.Request.RouteValues["file"] ?? "";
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
