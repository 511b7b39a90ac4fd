namespace Velka.Features;

/// <summary>A claimed coupon: its texts, and the amount of each type of reward.</summary>
public sealed record CouponData(string title, string desc, Dictionary<int, int> Items);
