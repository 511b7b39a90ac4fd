namespace Velka.Features;

/// <summary>A complaint with its reply and the device's facts, as the support service stores it.</summary>
public sealed record ComplainMsg(
    string _id,
    string updateAt,
    string createdAt,
    string user_message,
    string reply_message,
    string PT,
    string email,
    float IAP,
    string LevelId,
    string FBID,
    string FBName,
    string DeviceModule,
    string OSVersion,
    string CPU,
    string MemorySize,
    int sourceType,
    string _serverDate,
    long _svrTs,
    int PID,
    int __v);
