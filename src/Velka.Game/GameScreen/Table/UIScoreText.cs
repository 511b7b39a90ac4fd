namespace Velka.GameScreen;

/// <summary>The points that a move has won.</summary>
public sealed class UIScoreText() : FloatingScore("TextAdd", digitPrefix: "");
