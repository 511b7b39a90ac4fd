namespace Velka.Services;

/// <summary>A screen's own condition for counting its ad offer as seen.</summary>
public delegate bool CustomCheck();
