using Google.Protobuf;

namespace Velka.LocalServer;

/// <summary>The outcome of a call. No reply stands for the empty one.</summary>
internal readonly record struct Answer(ErrorCode Outcome, IMessage? Reply = null)
{
    public static Answer Success(IMessage? reply = null) => new(ErrorCode.Success, reply);
}
