using System.Text.RegularExpressions;

namespace Velka.Features;

/// <summary>A reply from support, in which web addresses are links.</summary>
public sealed partial class ContactUsOtherCellController : ContactUsCell
{
    [GeneratedRegex(@"(?<url>http(s)?://([\w-]+\.)+[\w-]+(/[\w-./?%&=]*)?)")]
    private static partial Regex WebAddress { get; }

    protected override string MarkUp(string message) => WebAddress.Replace(message, "<a href=${url}>${url}</a>");
}
