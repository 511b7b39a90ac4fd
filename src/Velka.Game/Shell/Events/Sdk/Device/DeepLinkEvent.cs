using System.Collections.Specialized;

namespace TarvikSdk.SDKEvents;

/// <summary>A link has opened the game.</summary>
public sealed class DeepLinkEvent : Subject<DeepLinkEvent>
{
    public string? route { get; private set; }

    public string? title { get; private set; }

    public string? content { get; private set; }

    public NameValueCollection? rawData { get; private set; }

    public DeepLinkEvent Data(NameValueCollection? collection)
    {
        if (collection is null)
        {
            return this;
        }

        // The collection ignores case; these three keys must be spelt exactly.
        string? Read(string key) => collection.AllKeys.Contains(key) ? collection[key] : null;
        (route, title, content, rawData) = (Read("route"), Read("title"), Read("content"), collection);
        return this;
    }
}
