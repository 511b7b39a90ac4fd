namespace Velka.GameScreen;

/// <summary>The points that an undo has taken back.</summary>
public sealed class UIScoreTextSubtract() : FloatingScore("TextSubtract", digitPrefix: "s");
