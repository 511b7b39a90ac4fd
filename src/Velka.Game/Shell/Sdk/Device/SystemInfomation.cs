namespace TarvikSdk;

/// <summary>Keeps the advertising id, which is empty until the platform has given one.</summary>
public static class SystemInfomation
{
    public static string ADID { get; private set; } = "";

    public static string GetADID() => ADID;

    /// <summary>Runs once, at launch.</summary>
    public static void RequestADID() => Utils.GetADIDByPlatformAsync((id, success, _) => ADID = success ? id : "");
}
