using Google.Protobuf;

namespace TarvikSdk.Network.API.Protocol;

/// <summary>Replaces a message's generated <c>ToString</c>, which would print tokens and passwords.</summary>
internal interface IOpaqueMessage : ICustomDiagnosticMessage
{
    string ICustomDiagnosticMessage.ToDiagnosticString() =>
        "pb::JsonFormatter.ToDiagnosticString not supported on Native Platform";
}
