using System.Security.Cryptography;
using TarvikSdk.Util;

namespace TarvikSdk;

/// <summary>The SDK's stateless toolbox. This file: arrays, random picks, stored values and the platform.</summary>
public static partial class Utils
{
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    // Linux and macOS report the bare errno.
    private const int UnixNoSpace = 28;
    private const int LinuxQuotaExceeded = 122;
    private const int MacQuotaExceeded = 69;

    private static readonly TimeSpan UrlLoadTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Every integer from one end to the other, both included, shuffled.</summary>
    public static List<int> GetRandomList(int beginInt, int endInt)
    {
        var list = Enumerable.Range(beginInt, Math.Max(endInt - beginInt + 1, 0)).ToList();
        for (var i = 0; i < list.Count; i++)
        {
            var other = Rng.Range(i, list.Count);
            (list[i], list[other]) = (list[other], list[i]);
        }

        return list;
    }

    /// <summary>An id drawn by its weight; the last id when no weight is positive, 0 when there is none.</summary>
    public static int RandomByWeight(IReadOnlyDictionary<int, int> idWeights) =>
        DrawIndex([.. idWeights.Values]) is { } index
            ? idWeights.Keys.ElementAt(index)
            : idWeights.Keys.LastOrDefault();

    /// <summary>An index drawn by its weight; 0 when no weight is positive.</summary>
    public static int RandomByWeight(IReadOnlyList<int> weightList) => DrawIndex(weightList) ?? 0;

    public static T? ArrayFind<T>(T[]? array, Predicate<T> condition) => Array.Find(array ?? [], condition);

    public static int ArrayFindIndex<T>(T[]? array, Predicate<T> condition) => Array.FindIndex(array ?? [], condition);

    public static T[] ArrayAdd<T>(T[]? array, T item) => [.. array ?? [], item];

    public static string ArrayToString<T>(T[]? array) =>
        string.Join(',', (array ?? []).Select(item => FormattableString.Invariant($"{item}")));

    public static bool IsDiskFull(Exception? ex) => ex?.HResult switch
    {
        WindowsHandleDiskFull or WindowsDiskFull => true,
        UnixNoSpace => !OperatingSystem.IsWindows(),
        LinuxQuotaExceeded => OperatingSystem.IsLinux(),
        MacQuotaExceeded => OperatingSystem.IsMacOS(),
        _ => false,
    };

    /// <summary>Keeps a text in the preferences, under the save's cipher.</summary>
    public static void SaveToLocal(string key, string data) =>
        Prefs.SetString(key, Convert.ToBase64String(RijndaelManager.Instance.EncryptStringToBytes(data)));

    /// <summary>Reads what <see cref="SaveToLocal"/> kept; a missing or damaged value gives the default.</summary>
    public static string ReadFromLocal(string key, string defaultData = "")
    {
        if (!Prefs.HasKey(key))
        {
            return defaultData;
        }

        try
        {
            return RijndaelManager.Instance.DecryptStringFromBytes(Convert.FromBase64String(Prefs.GetString(key)));
        }
        catch (Exception error) when (error is FormatException or CryptographicException or ArgumentException)
        {
            DebugUtil.LogError("The stored value of {0} is damaged: {1}", key, error.Message);
            return defaultData;
        }
    }

    /// <summary>Fetches a text and blocks until it is there. A failure or a time-out gives the empty text.</summary>
    public static string UrlLoadText(string fileName) => UrlLoadText(fileName, UrlLoadTimeout);

    internal static string UrlLoadText(string fileName, TimeSpan timeout)
    {
        try
        {
            using var client = new HttpClient { Timeout = timeout };
            return Task.Run(() => client.GetStringAsync(fileName)).GetAwaiter().GetResult();
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException
            or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            DebugUtil.LogError("A text could not be fetched: {0}", error.Message);
            return "";
        }
    }

    /// <summary>Snaps a node's turn about the vertical axis to the nearest quarter; a tie goes down.</summary>
    public static void AmendBuildingRotation(Node building)
    {
        const float QuarterTurn = 90f;
        const float FullTurn = 360f;
        var angles = building.LocalEuler;
        var heading = (angles.Y % FullTurn + FullTurn) % FullTurn;
        var snapped = MathF.Ceiling(heading / QuarterTurn - 0.5f) * QuarterTurn;
        building.LocalEuler = angles with { Y = snapped % FullTurn };
    }

    public static void JumpToAnimation(Animator animator, string stateName, float normalizedTime) =>
        animator.Play(stateName, normalizedTime);

    /// <summary>Answers on a later frame with the advertising id, whether there is one, and an error text.</summary>
    public static void GetADIDByPlatformAsync(Action<string, bool, string> callback) => Stage.Post(() =>
    {
        var id = TarvikNativeBridge.Facts.AdvertisingId;
        callback(id ?? "", id is not null, id is null ? "This device has no advertising id." : "");
    });

    private static int? DrawIndex(IReadOnlyList<int> weights)
    {
        var draw = Rng.Range(0, weights.Sum());
        var total = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            total += weights[i];
            if (draw < total)
            {
                return i;
            }
        }

        return null;
    }
}
