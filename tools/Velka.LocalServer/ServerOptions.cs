using System.Reflection;
using System.Text.Json.Nodes;

namespace Velka.LocalServer;

/// <summary>How a server is started.</summary>
/// <param name="StateFolder">Holds all that the server knows. It is created when missing.</param>
public sealed record ServerOptions(string StateFolder)
{
    /// <summary>0 takes a free port.</summary>
    public int Port { get; init; }

    /// <summary>A release as the packer lays it out for a server; by default that of the last build.</summary>
    public string ResourceFolder { get; init; } = typeof(ServerOptions).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(entry => entry.Key == "PackedRelease").Value!;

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
