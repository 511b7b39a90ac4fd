namespace Velka.Engine.Scene;

/// <summary>Where errors go that must not stop the frame: to stderr, and to whoever listens.</summary>
public static class Faults
{
    public static event Action<string>? Reported;

    public static void Report(string message)
    {
        Console.Error.WriteLine($"velka: {message}");
        Reported?.Invoke(message);
    }

    public static void Report(Exception error) => Report(error.ToString());

    /// <summary>Runs a callback and reports what it throws.</summary>
    public static void Guard(Action? action)
    {
        if (action is not null)
        {
            Guard(action, static callback => callback());
        }
    }

    /// <summary>The form for hot paths: with a static lambda it allocates nothing.</summary>
    public static void Guard<T>(T subject, Action<T> action)
    {
        try
        {
            action(subject);
        }
        catch (Exception error)
        {
            Report(error);
        }
    }
}
