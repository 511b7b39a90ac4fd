namespace Velka.Engine.Animation;

/// <summary>A moment of a clip at which a script's method is called, with at most one argument.</summary>
public sealed record ClipEvent(float Time, string Method, string? Argument = null);
