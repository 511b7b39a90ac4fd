namespace Velka.Services;

/// <summary>The clients through which the game reaches what lies outside it. A host sets them first.</summary>
public sealed record OutsideServices
{
    public static OutsideServices Current { get; set; } = null!;

    public required IMediationClient Mediation { get; init; }

    public required IFacebookClient Facebook { get; init; }

    public required IFirebaseClient Firebase { get; init; }

    public required IAttributionClient Attribution { get; init; }

    public required IPerformanceTuner Tuner { get; init; }

    public required ILinkReceiver Links { get; init; }

    public required INotificationCenter Notifications { get; init; }

    public required IShareSheet ShareSheet { get; init; }

    public required IReviewService Reviews { get; init; }

    public required IVibrator Vibrator { get; init; }
}
