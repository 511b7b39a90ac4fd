namespace Velka.Config;

/// <summary>An outside service that hands out configuration values by key.</summary>
public interface IRemoteConfigProvider
{
    /// <summary>Fetches values older than the expiration anew and makes them current. False when that fails.</summary>
    Task<bool> FetchAndActivateAsync(TimeSpan cacheExpiration);

    /// <summary>Empty for an unknown key.</summary>
    string GetString(string key);

    bool GetBoolean(string key);
}
