using System.Globalization;

namespace Gameplay;

/// <summary>An amount of one resource. Tables write it as "id,count", and a list as "1,100;2,1".</summary>
public sealed class ResData(ResourceId id, int count, string? customImagePath = null)
{
    public ResourceId id = id;
    public int count = count;

    /// <summary>The balance when this was made: where a counter starts when it animates the reward.</summary>
    public int captureCount = UserData.Instance.GetRes(id);

    public string? customImagePath = customImagePath;
    public bool isMasterCard;
    public bool isMasterCardShop;

    /// <summary>The count with thousands separators.</summary>
    public static string GetValueTextFormat(ResData data) => data.count.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A part that is no number reads as 0, and a text without a comma as the empty item.</summary>
    public static ResData Parse(string? text) => StringUtils.StringToIntList(text) is [var id, var count, ..]
        ? new ResData((ResourceId)id, count)
        : new ResData(0, 0);

    /// <summary>Null for an empty text. Empty parts stay in the list, as empty items.</summary>
    public static List<ResData>? ParseList(string? text) =>
        string.IsNullOrEmpty(text) ? null : [.. text.Split(';').Select(Parse)];
}
