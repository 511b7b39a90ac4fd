using Google.Protobuf;

namespace Velka.Online;

/// <summary>Keeps messages in the preference store, as Base64 of their encoding.</summary>
internal static class MessagePrefs
{
    public static void Set(string key, IMessage message) =>
        Prefs.SetString(key, Convert.ToBase64String(message.ToByteArray()));

    /// <summary>Null when there is none. A value that does not decode is discarded.</summary>
    public static T? Get<T>(string key, MessageParser<T> parser)
        where T : class, IMessage<T>
    {
        try
        {
            return Prefs.HasKey(key) ? parser.ParseFrom(Convert.FromBase64String(Prefs.GetString(key))) : null;
        }
        catch (Exception failure) when (failure is FormatException or InvalidProtocolBufferException)
        {
            DebugUtil.LogWarning("Discarded the damaged preference {0}.", key);
            Prefs.DeleteKey(key);
            return null;
        }
    }
}
