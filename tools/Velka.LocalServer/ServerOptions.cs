using System.Text.Json.Nodes;

namespace Velka.LocalServer;

/// <summary>How a server is started.</summary>
/// <param name="StateFolder">Holds all that the server knows. It is created when missing.</param>
public sealed record ServerOptions(string StateFolder)
{
    /// <summary>0 takes a free port.</summary>
    public int Port { get; init; }

    /// <summary>The bundles and the version file.</summary>
    public string ResourceFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "android");

    public string ApiSecret { get; init; } = ShippedSecret();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    private static string ShippedSecret()
    {
        using var stream = typeof(ServerOptions).Assembly.GetManifestResourceStream("NetworkSettings")!;
        var settings = JsonNode.Parse(stream)!;
        var environment = (string?)settings["version"] == "RELEASE" ? "Release" : "Beta";
        return (string)settings[$"API_Server_Secret_{environment}"]!;
    }
}
