namespace TarvikSdk.Util;

/// <summary>
/// The save cipher's key (32 bytes) and IV (16 bytes), in hexadecimal. Saves written under one pair cannot be read
/// under another, so a released game must keep its pair.
/// </summary>
public sealed class SaveCipherSettings
{
    public string key = "";
    public string iv = "";
}
