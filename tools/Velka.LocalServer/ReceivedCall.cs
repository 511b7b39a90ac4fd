using Google.Protobuf;

namespace Velka.LocalServer;

/// <summary>A call that the server has answered. One that came over the socket has no headers.</summary>
public sealed record ReceivedCall(IMessage Request, ErrorCode Outcome, IReadOnlyDictionary<string, string> Headers)
{
    public string Name => Request.GetType().Name;
}
