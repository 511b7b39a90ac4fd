namespace TarvikSdk.Util;

/// <summary>
/// The save cipher's key (32 bytes) and IV (16 bytes), in hexadecimal. A build may replace them in the settings file
/// "SaveCipher"; saves written under one pair cannot be read under another.
/// </summary>
public sealed class SaveCipherSettings
{
    public string key = "7b1e5c93a04fd2686e39c1b7f5820ad4c3976b0e48f1a52d9d64e7301b8cf2a5";
    public string iv = "2f8a61d4c07e935bb4196ce3a85d70f2";
}
