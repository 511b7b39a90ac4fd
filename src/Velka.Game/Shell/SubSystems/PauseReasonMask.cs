namespace Velka.Shell;

/// <summary>Why the game is about to send itself to the background.</summary>
[Flags]
public enum PauseReasonMask : byte
{
    BindFacebook = 1,
    LikeUs = 2,
    RateUs = 4,
    Pay = 8,
    Share = 16,
    ShowOfferWall = 32,
}
