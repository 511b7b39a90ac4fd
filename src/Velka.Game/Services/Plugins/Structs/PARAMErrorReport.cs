namespace Vantle.PluginStructs;

/// <summary>An error, as it is handed to the log providers.</summary>
public sealed class PARAMErrorReport
{
    public string? logFilePath;
    public string? reason;
    public string[]? stackTrace;
    public string? gameVersion;

    /// <summary>One of the urgency levels of <see cref="Constants"/>.</summary>
    public int urgentLevel;

    public string? userId;
    public string? userContact;
    public long utcTimeInSeconds;
    public string? description;
}
