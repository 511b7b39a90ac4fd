namespace Velka.Engine.Platform;

/// <summary>What only the program that hosts the engine can do.</summary>
public interface IHostServices
{
    string Clipboard { get; set; }

    /// <summary>Whether the screen is kept from dimming and locking while the user does nothing.</summary>
    bool KeepsScreenAwake { get; set; }

    /// <summary>Shows an http or https address in the user's browser.</summary>
    void OpenLink(Uri link);
}
