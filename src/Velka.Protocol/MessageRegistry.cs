using System.Reflection;
using System.Text;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace TarvikSdk.Network.API.Protocol;

/// <summary>Finds messages by name, and pairs each request <c>CName</c> with its reply <c>SName</c>.</summary>
/// <remarks>Lookups go through the classes: building the descriptors would slow the first call down.</remarks>
public static class MessageRegistry
{
    private static readonly Dictionary<string, Type> Types = typeof(MessageRegistry).Assembly.GetExportedTypes()
        .Where(type => !type.IsNested && type.IsAssignableTo(typeof(IMessage)))
        .ToDictionary(type => type.Name);

    /// <summary>The parser of the top-level message with this name, or null when there is none.</summary>
    public static MessageParser? Find(string name) =>
        Types.TryGetValue(name, out var type)
            ? (MessageParser?)type.GetProperty("Parser", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)
            : null;

    public static string ReplyName(string requestName) => $"S{requestName[1..]}";

    public static bool IsPair(string requestName, string replyName) =>
        requestName.StartsWith('C') && replyName == ReplyName(requestName);

    /// <summary>Decodes the named message. Invalid UTF-8 in a text field reads as U+FFFD.</summary>
    /// <exception cref="InvalidProtocolBufferException">The bytes are malformed.</exception>
    /// <exception cref="ArgumentException">No message has this name.</exception>
    public static IMessage Parse(string name, byte[] bytes)
    {
        var parser = Find(name) ?? throw new ArgumentException($"No message is named '{name}'.", nameof(name));
        try
        {
            return parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException failure) when (failure.InnerException is DecoderFallbackException)
        {
            return parser.ParseFrom(MendTexts(bytes, parser.ParseFrom(ByteString.Empty).Descriptor));
        }
    }

    /// <summary>Rewrites an encoded message with valid UTF-8 in every text field.</summary>
    private static byte[] MendTexts(byte[] bytes, MessageDescriptor message)
    {
        using var input = new CodedInputStream(bytes);
        using var mended = new MemoryStream();
        using var output = new CodedOutputStream(mended);
        while (!input.IsAtEnd)
        {
            var start = (int)input.Position;
            var tag = input.ReadTag();
            var field = message.FindFieldByNumber(WireFormat.GetTagFieldNumber(tag));
            if (WireFormat.GetTagWireType(tag) == WireFormat.WireType.LengthDelimited
                && field?.FieldType is FieldType.String or FieldType.Message)
            {
                var value = input.ReadBytes().ToByteArray();
                output.WriteTag(tag);
                output.WriteBytes(ByteString.CopyFrom(field.FieldType == FieldType.String
                    ? Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(value))
                    : MendTexts(value, field.MessageType)));
                output.Flush();
            }
            else
            {
                input.SkipLastField();
                mended.Write(bytes, start, (int)input.Position - start);
            }
        }

        return mended.ToArray();
    }
}
