using Velka.StandIns;

namespace Velka.Game.Tests.Services;

/// <summary>An analytics service that can push a token and a link.</summary>
internal sealed class PushingAnalytics : LocalAnalytics
{
    public override event Action<string>? TokenReceived;

    public override event Action<Uri>? DynamicLinkReceived;

    public void Push(string token, Uri link)
    {
        TokenReceived?.Invoke(token);
        DynamicLinkReceived?.Invoke(link);
    }
}
