/*
 * Forwards each call to the members in the order they were added. Members must derive from
 * ILogProvider, because the cast throws for other kinds.
 */
using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Hands logs and error reports to every member.</summary>
public sealed class GroupLogProvider : GroupServiceProvider
{
    public void SendLog(string logFilePath) =>
        m_AllService.ForEach(member => ((ILogProvider)member).SendLog(logFilePath));

    public void SendErrorReport(PARAMErrorReport report) =>
        m_AllService.ForEach(member => ((ILogProvider)member).SendErrorReport(report));
}
