using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velka.StandIns;

/// <summary>Remote configuration from an optional JSON object in the data folder. Without it, fetches fail.</summary>
public sealed class FileRemoteConfig : IRemoteConfigProvider
{
    public const string FileName = "remote-config.json";

    private volatile JObject values = [];

    /// <summary>Reads the file at every fetch: it is local, so there is nothing to gain by a cache.</summary>
    public Task<bool> FetchAndActivateAsync(TimeSpan cacheExpiration)
    {
        var path = Path.Combine(App.DataFolder, FileName);
        switch (PlainFile.Look(path).Kind)
        {
            case PlainFile.Kind.Missing:
                return Task.FromResult(false);
            case PlainFile.Kind.Other:
                // It is the player's own, so it stays where it is.
                Console.Error.WriteLine($"{FileName} is no plain file of a sane size, and was not read.");
                return Task.FromResult(false);
        }

        try
        {
            values = JObject.Parse(PlainFile.TryReadText(path) ?? throw new IOException("It cannot be read."));
            return Task.FromResult(true);
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{FileName} could not be read: {failure.Message}");
            return Task.FromResult(false);
        }
    }

    /// <summary>A value that is an object or an array reads as its JSON text.</summary>
    public string GetString(string key) => values[key]?.ToString() ?? "";

    public bool GetBoolean(string key) => bool.TryParse(GetString(key), out var flag) && flag;
}
