using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Base of the providers that take logs and error reports.</summary>
public abstract class ILogProvider : IServiceProvider
{
    public abstract void SendLog(string logFilePath);

    public abstract void SendErrorReport(PARAMErrorReport report);
}
