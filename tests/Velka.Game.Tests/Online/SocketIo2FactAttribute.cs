using Xunit;
using Xunit.Sdk;

namespace Velka.Game.Tests.Online;

/// <summary>An isolated test against a real Socket.IO 2 server, skipped where none is installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Velka.Headless.IsolatedTestDiscoverer", "Velka.Headless")]
public sealed class SocketIo2FactAttribute : FactAttribute
{
    public SocketIo2FactAttribute()
    {
        if (PushServer.ModulesFolder is null)
        {
            Skip = $"Needs node and socket.io 2: set {PushServer.FolderVariable} to a folder where "
                + "'npm install socket.io@2' has run.";
        }
    }
}
