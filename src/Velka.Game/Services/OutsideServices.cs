namespace Velka.Services;

/// <summary>The clients through which the game reaches whatever lies outside it. A host supplies them before the boot.</summary>
public sealed record OutsideServices
{
    public static OutsideServices Current { get; set; } = null!;

    public required IMediationClient Mediation { get; init; }
}
