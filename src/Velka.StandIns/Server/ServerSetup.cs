using TarvikSdk.Asset;
using Velka.Online;

namespace Velka.StandIns;

/// <summary>Decides whom the game talks to. A host calls this once, before it starts the game.</summary>
public static class ServerSetup
{
    /// <param name="server">
    /// One address for the game server and the resource server. Without it the shipped settings hold, and when they
    /// name no server either, nothing leaves the process.
    /// </param>
    public static void Connect(Uri? server)
    {
        ChangeableConfig.Provider = new FileRemoteConfig();
        var settings = ConfigurationController.Instance;
        if (server is not null)
        {
            ConfigurationController.ServerOverride = server.AbsoluteUri.TrimEnd('/');
        }
        else if (settings.APIServerURL.Length == 0)
        {
            ConfigurationController.ServerOverride = NoServerHandler.Address;
            Http.Handler = new NoServerHandler(settings.APIServerSecret);
        }
    }
}
