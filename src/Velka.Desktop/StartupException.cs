namespace Velka.Desktop;

/// <summary>A reason why the game cannot start, in one line for the user.</summary>
public sealed class StartupException(string message, int exitCode = 1) : Exception(message)
{
    public int ExitCode => exitCode;
}
