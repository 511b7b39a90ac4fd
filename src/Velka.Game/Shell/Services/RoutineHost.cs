namespace Framework;

/// <summary>The script that the routines of <see cref="RoutineRunner"/> run on.</summary>
public sealed class RoutineHost : Script;
