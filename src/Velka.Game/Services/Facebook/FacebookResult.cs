using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velka.Services;

/// <summary>The outcome of a dialog or a query of the social network.</summary>
public sealed record FacebookResult(string RawText = "", string? Error = null, bool IsCancelled = false)
{
    public bool HasError => !string.IsNullOrEmpty(Error);

    /// <summary>The raw text as a record, or as a <see cref="JObject"/>; null when it is not of that shape.</summary>
    public T? Read<T>()
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<JToken>(RawText) is JObject json ? json.ToObject<T>() : null;
        }
        catch (JsonException error)
        {
            DebugUtil.LogWarning("Unreadable answer from Facebook: {0}", error.Message);
            return null;
        }
    }
}
