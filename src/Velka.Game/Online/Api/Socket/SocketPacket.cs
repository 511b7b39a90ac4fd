using Newtonsoft.Json.Linq;

namespace Velka.Online;

/// <summary>An event or an acknowledgement: its arguments, and its first binary attachment or no bytes.</summary>
internal sealed record SocketPacket(IReadOnlyList<JToken> Arguments, byte[] Attachment);
