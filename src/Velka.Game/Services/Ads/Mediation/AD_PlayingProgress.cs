namespace Vantle;

/// <summary>How far a provider's video has come.</summary>
public enum AD_PlayingProgress
{
    Idle,
    Playing,
    Rewarded,
}
