namespace Velka.Services;

/// <summary>A player's commercial group. A group is only ever replaced by one with a higher number.</summary>
public enum CommercialUserType
{
    JustEntered = 101,
    NotPaidWithin96hours = 201,
    FirstPayBetween24To72Hours = 301,
    FirstPayBetween72To120Hours = 303,
    FirstPayOver120Hours = 304,
    FirstPayWithin24hours = 401,
}
