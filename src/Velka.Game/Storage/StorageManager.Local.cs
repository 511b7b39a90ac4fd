using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using TarvikSdk.Util;

namespace TarvikSdk.Storage;

// The local save: the records and the three versions, enciphered, in the preference store.
public sealed partial class StorageManager
{
    private const string DataKey = "StorageData";
    private const string LocalVersionKey = "StorageVersion";
    private const string AckVersionKey = "RemoteStorageVersion";
    private const string SynVersionKey = "RemoteVersionLocal";
    private const string RunOnceKey = "RunOnce";

    /// <summary>
    /// How many garbled blocks of a text that reads whole are tried as the work of one damaged character, which
    /// garbles one: past a few the damage was more than that, and is taken to have changed the next blocks too.
    /// </summary>
    private const int MostGarbledBlocksTried = 4;

    private static readonly string[] SaveKeys = [DataKey, LocalVersionKey, AckVersionKey, SynVersionKey];

    private float localInterval = 1;
    private ulong lastSavedLocalVersion;
    private ulong _remoteVersionACK;
    private ulong _remoteVersionSYN;
    private bool isSavingStopped;

    /// <summary>The seconds since the last local save.</summary>
    public float LocalTickTime { get; set; }

    /// <summary>The least time between two ordinary saves, in seconds. Only a positive value is taken.</summary>
    public float LocalInterval { get => localInterval; set => localInterval = value > 0 ? value : localInterval; }

    /// <summary>The highest profile version that the server has confirmed. Setting it stores it.</summary>
    public ulong RemoteVersionACK
    {
        get => _remoteVersionACK;
        set => WriteVersion(AckVersionKey, _remoteVersionACK = value);
    }

    /// <summary>The version of the last upload not yet known to be confirmed. Setting it stores it.</summary>
    public ulong RemoteVersionSYN
    {
        get => _remoteVersionSYN;
        set => WriteVersion(SynVersionKey, _remoteVersionSYN = value);
    }

    /// <summary>Whether this run began anew because the stored records could not be read.</summary>
    public bool WasSaveLost { get; private set; }

    /// <summary>
    /// Whether parts of the stored records, or of a server profile taken in their place, could not be read, and began
    /// anew while the rest was kept.
    /// </summary>
    public bool WasSavePartlyLost { get; private set; }

    /// <summary>
    /// What the player is to be told of a loss in the save, as the keys of the texts to be told one after another;
    /// empty where nothing was lost.
    /// </summary>
    public IReadOnlyList<string> LossNotice { get; private set; } = [];

    private bool HasUnsavedChanges => lastSavedLocalVersion < LocalVersion;

    /// <summary>Runs the action on the very first call of an install, and says whether it did.</summary>
    public bool RunOnce(Action action)
    {
        if (Prefs.HasKey(RunOnceKey))
        {
            return false;
        }

        action();

        // Together, or a crash could keep the mark and lose what the action gave.
        SaveToLocal();
        Prefs.SetString(RunOnceKey, bool.TrueString);
        return true;
    }

    public void SaveToLocal()
    {
        // The stamp is no change of the player's: counting it would make every save ask for another.
        var version = LocalVersion;
        GetStorage<StorageCommon>().UpdatedAt = (ulong)CommonUtils.GetUTCTime();
        LocalVersion = version;

        Write(DataKey, RecordJson.Write(storageMap, NullValueHandling.Ignore));
        WriteVersion(LocalVersionKey, LocalVersion);
        WriteVersion(AckVersionKey, RemoteVersionACK);
        WriteVersion(SynVersionKey, RemoteVersionSYN);
        lastSavedLocalVersion = LocalVersion;
    }

    /// <summary>
    /// Fills the records from the preference store. A damaged save is set aside and replaced by what could be read of
    /// it, at version 0, so that a copy on the server comes back as a conflict instead of being overwritten. Each
    /// record, and each field of it, is read on its own: only what cannot be read begins anew. So is each entry of
    /// the preference file, of which the save takes up a few. What is lost of other entries is no part of the save.
    /// </summary>
    public void ReadFromLocal()
    {
        var recordsRead = false;
        MoveCopiesOutOfTheStore();

        // The save's entries are written together, so one that is missing beside the others was lost, whatever the
        // file says of it. The two remote versions alone are written from the first frame of the very first start.
        var foundUnder = StoredText(DataKey) is null && (Prefs.MayHaveLost(DataKey) || Prefs.HasKey(LocalVersionKey))
            ? FindSaveEntry()
            : null;
        var saveText = StoredText(DataKey);
        var wasSaved = saveText is not null || Prefs.HasKey(LocalVersionKey);
        var lostKeys = SaveKeys.Where(key => Prefs.MayHaveLost(key) || (wasSaved && !Prefs.HasKey(key)))
            .Where(key => key != DataKey || foundUnder is null)
            .ToList();
        WasSaveLost = lostKeys.Contains(DataKey) && saveText is null;
        WasSavePartlyLost = false;
        LossNotice = [];
        List<string> unreadable = [];
        var isCut = false;
        // A damaged text that in the end costs no record loses the player nothing: the copy and the fault log tell of
        // it, the notice only of a loss. An entry of the save that could not be read may have held a later save.
        var isRecordDamaged = lostKeys.Contains(DataKey);
        string? damage = null;
        if (foundUnder is not null)
        {
            Faults.Report($"The save's entry stood under a damaged name ({foundUnder}), and is read from there.");
        }

        // What is left of a save that lost some of its entries would pass for whole, and be uploaded over the copy on
        // the server. Of a file with none of them left there is nothing to keep.
        if (lostKeys.Count > 0 && SaveKeys.Any(Prefs.HasKey))
        {
            damage = "cannot read " + string.Join(", ", lostKeys) + " of the preference file";
        }

        try
        {
            if (saveText is not null)
            {
                var document =
                    ReadBytes(saveText, out var textDamage, out var blocks, out var changesNext, out var unknownBytes);
                damage ??= textDamage;
                unreadable = RecordJson.Fill(storageMap, document, out isCut, blocks, changesNext, unknownBytes);
            }

            recordsRead = true;
            SetVersions(ReadVersion(LocalVersionKey), ReadVersion(AckVersionKey), ReadVersion(SynVersionKey));
        }
        catch (Exception error) when (error
            is FormatException or OverflowException or ArgumentException or CryptographicException or JsonException)
        {
            damage = error.Message;
        }

        if (unreadable.Count > 0)
        {
            damage ??= "cannot read " + string.Join(", ", unreadable);
            isRecordDamaged = true;
        }

        WasSaveLost |= !recordsRead;
        KeepFirstRunMark(recordsRead && saveText is not null);
        var copy = damage is null ? null : CopyDamagedSave();
        if (damage is not null)
        {
            Faults.Report($"The save is damaged ({damage}). " + (copy is null
                ? "No copy of it is kept."
                : $"A copy is kept as \"{copy}\" beside the preference file."));
        }

        // Of versions alone that could not be read the player loses nothing either: only the copy on the server is told.
        WasSavePartlyLost = !WasSaveLost && isRecordDamaged && damage is not null;
        if (WasSaveLost || WasSavePartlyLost)
        {
            LossNotice =
            [
                WasSaveLost ? "&key.UI_save_lost_notice_text" : "&key.UI_save_partly_lost_notice_text",
                .. (copy ?? Prefs.DamagedFileCopy) is null ? Array.Empty<string>() : ["&key.UI_save_copy_kept_notice_text"],
            ];
        }

        if (damage is null)
        {
            if (isCut || foundUnder is not null)
            {
                // What was too long to keep goes, or it stays in the file and is written out again with every entry;
                // and a save found under another name stands under its own again.
                SaveToLocal();
            }

            return;
        }

        if (!recordsRead)
        {
            Clear();
        }

        SetVersions(0, 0, 0);
        SaveToLocal();
    }

    /// <summary>Writes nothing more in this run, so that a save deleted just before quitting stays deleted.</summary>
    public void StopSaving() => isSavingStopped = true;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Flush();
        }
    }

    protected override void OnApplicationQuit() => Flush();

    /// <summary>
    /// Says the same as the save of whether the first run is over: a save that begins anew begins it again, and a
    /// save that was read ends it, though the mark itself was lost. The save was never written without the mark where
    /// the first run has stamped it; a save written before the first run ran has no stamp and keeps the mark unset.
    /// </summary>
    private void KeepFirstRunMark(bool wasSaveRead)
    {
        if (WasSaveLost)
        {
            Prefs.DeleteKey(RunOnceKey);
        }
        else if (wasSaveRead && !Prefs.HasKey(RunOnceKey) && (Prefs.MayHaveLost(RunOnceKey)
            || storageMap.GetValueOrDefault(nameof(StorageHome)) is StorageHome { LocalFirstRunTimeStamp: not 0 }))
        {
            Prefs.SetString(RunOnceKey, bool.TrueString);
        }
    }

    private static string Read(string key) =>
        RijndaelManager.Instance.DecryptStringFromBytes(Convert.FromBase64String(Prefs.GetString(key)));

    /// <summary>
    /// The document of the save's text. A text that reads whole, as Base64 and as the cipher with its padding, is the
    /// document as it was written. Only one that does not is deciphered as far as it goes, since the guesses of that
    /// reading about what damage did can be met by chance in a sound text: a character that is no Base64 costs the
    /// cipher block it falls in and the same bits of the next, and a cut, or a character left out or put in, what
    /// follows it. The record-by-record reading then keeps what stands whole. Tells what of the text could not be read,
    /// and what the reading of the records may know of the cipher's damaged blocks: of a text with characters that
    /// are no Base64, the bytes of the cipher that hold their bits.
    /// </summary>
    /// <exception cref="ArgumentException">Not one block of the cipher is left.</exception>
    private static byte[] ReadBytes(string text, out string? damage, out CipherBlocks blocks,
        out Func<int, bool>? changesNext, out List<(int Start, int End)> unknownBytes)
    {
        damage = null;
        blocks = CipherBlocks.WholeText;
        changesNext = null;
        unknownBytes = [];
        if (ReadWhole(text, out var wholeCipher) is { } document)
        {
            var garbledTold = 0;
            changesNext = block =>
                ++garbledTold > MostGarbledBlocksTried || IsOneCharacterFromWritten(wholeCipher, document, block);
            return document;
        }

        var cipherText = LenientBase64.Decode(
            text, Prefs.HasKey(DataKey), out var badCharacters, out var isWholeText, out unknownBytes);
        document = RijndaelManager.Instance.DecryptWhatRemains(cipherText, out var isWholeCipher);
        damage = (badCharacters, isWholeText && isWholeCipher) switch
        {
            (0, true) => null,
            (0, false) => $"{DataKey} is cut, or lost or gained characters",
            _ => FormattableString.Invariant($"{badCharacters} of the characters of {DataKey} are no Base64"),
        };
        blocks = badCharacters > 0 ? CipherBlocks.PastDamagedText : CipherBlocks.WholeText;
        return document;
    }

    /// <summary>The deciphered bytes of a text that reads whole as Base64 and as the cipher; null for any other.</summary>
    private static byte[]? ReadWhole(string text, out byte[] cipherText)
    {
        cipherText = new byte[(text.Length / 4 * 3) + 3];
        if (!Convert.TryFromBase64String(text, cipherText, out var length) || length == 0)
        {
            return null;
        }

        try
        {
            cipherText = cipherText[..length];
            return RijndaelManager.Instance.DecryptBytes(cipherText);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether a block of the cipher that deciphers garbled would decipher as the save writes it, had one character of
    /// the text stood for other bits: as where a flipped bit left a character of the alphabet. The chaining has then
    /// flipped the same bits of the next block, which a text that reads whole does not tell. It is asked only of a
    /// block that holds a byte the save never writes, in a document that is no whole JSON object, so never of a sound
    /// save's.
    /// </summary>
    private static bool IsOneCharacterFromWritten(byte[] cipherText, byte[] plain, int block)
    {
        const int BlockLength = 16;
        const int BitsOfCharacter = 6;
        var start = block * BlockLength;
        if (start < 0 || start + BlockLength > cipherText.Length)
        {
            return false;
        }

        // Each character whose bits fall in the block, with each other value it could have stood for.
        var (firstBit, lastBit) = (start * 8, ((start + BlockLength) * 8) - 1);
        var candidates = new List<byte>();
        for (var character = firstBit / BitsOfCharacter; character <= lastBit / BitsOfCharacter; character++)
        {
            for (var change = 1; change < 1 << BitsOfCharacter; change++)
            {
                var (candidate, isChanged) = (cipherText[start..(start + BlockLength)], false);
                for (var bit = 0; bit < BitsOfCharacter; bit++)
                {
                    var at = (character * BitsOfCharacter) + bit;
                    if ((change & (1 << (BitsOfCharacter - 1 - bit))) != 0 && at >= firstBit && at <= lastBit)
                    {
                        candidate[(at / 8) - start] ^= (byte)(0x80 >> (at % 8));
                        isChanged = true;
                    }
                }

                // A change of a character's bits that lie outside the block leaves the block as it is.
                if (isChanged)
                {
                    candidates.AddRange(candidate);
                }
            }
        }

        ReadingWork.Add(candidates.Count);
        var deciphered = RijndaelManager.Instance.DecryptBlocksAfter(
            [.. candidates], block == 0 ? [] : cipherText.AsSpan(start - BlockLength, BlockLength));

        // The bytes before the block that a character running on into it may have begun in: at most three.
        const int MostBytesBefore = 3;
        var beforeEnd = Math.Clamp(start, 0, plain.Length);
        var beforeStart = Math.Clamp(start - MostBytesBefore, 0, beforeEnd);
        var before = plain.AsSpan(beforeStart, beforeEnd - beforeStart);
        for (var at = 0; at < deciphered.Length; at += BlockLength)
        {
            if (RecordJson.IsAsWritten(before, deciphered.AsSpan(at, BlockLength)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The stored text of a key, or as much as could be made out of it where its entry was damaged.</summary>
    private static string? StoredText(string key) =>
        Prefs.HasKey(key) ? Prefs.GetString(key) : Prefs.GetDamagedText(key);

    private static ulong ReadVersion(string key) =>
        Prefs.HasKey(key) ? ulong.Parse(Read(key), CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// Keeps what stands of the save's entries apart from the store, each as it is stored or, of one that could not be
    /// read, what could be made out of its text. Answers the copy's name; null where nothing stands or it could not be
    /// written.
    /// </summary>
    private static string? CopyDamagedSave()
    {
        List<KeyValuePair<string, string>> texts = [];
        foreach (var key in SaveKeys)
        {
            if ((Prefs.HasKey(key) ? Prefs.GetString(key) : Prefs.GetDamagedText(key)) is { } text)
            {
                texts.Add(new(key, text));
            }
        }

        return texts.Count == 0 ? null : Prefs.KeepCopy(DataKey, texts);
    }

    /// <summary>
    /// Where the save's entry is missing, the entry that holds it all the same: one whose key or kind one damaged
    /// character has changed, or else a whole text entry under another key that deciphers as a save. Puts it in the
    /// save's place, and answers what it stood under; null where there is none.
    /// </summary>
    private string? FindSaveEntry()
    {
        if (Prefs.FindMisnamed(DataKey) is { } misnamed)
        {
            return misnamed;
        }

        var other = Prefs.Keys.FirstOrDefault(key => !IsSaveKey(key) && DeciphersAsSave(Prefs.GetString(key)));
        if (other is not null)
        {
            Prefs.Rename(other, DataKey);
        }

        return other;
    }

    private static bool IsSaveKey(string key) =>
        SaveKeys.Any(saveKey => key.StartsWith(saveKey, StringComparison.Ordinal)) || key == RunOnceKey;

    /// <summary>Whether the text is, strictly read, the cipher of a document that holds a record of the save.</summary>
    private bool DeciphersAsSave(string text)
    {
        // The shortest save is several blocks of the cipher long.
        const int FewestCharacters = 64;
        var bytes = new byte[text.Length];
        if (text.Length < FewestCharacters
            || !Convert.TryFromBase64String(text, bytes, out var length))
        {
            return false;
        }

        try
        {
            var document = RijndaelManager.Instance.DecryptStringFromBytes(bytes[..length]);
            return document.StartsWith('{')
                && storageMap.Keys.Any(name => document.Contains($"\"{name}\":{{", StringComparison.Ordinal));
        }
        catch (Exception error) when (error is CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Moves the copies of damaged saves that earlier versions kept in the store out of it, where they were written
    /// again with every save.
    /// </summary>
    private static void MoveCopiesOutOfTheStore()
    {
        var copies = Prefs.Keys
            .Select(key => (Key: key, Match: OldCopyKey().Match(key)))
            .Where(copy => copy.Match.Success)
            .GroupBy(copy => int.Parse(copy.Match.Groups[2].Value, CultureInfo.InvariantCulture))
            .OrderBy(group => group.Key);
        foreach (var group in copies)
        {
            var texts = group.Select(copy => new KeyValuePair<string, string>(
                copy.Match.Groups[1].Value, Prefs.GetString(copy.Key))).ToList();
            if (Prefs.KeepCopy(DataKey, texts) is not null)
            {
                foreach (var (key, _) in group)
                {
                    Prefs.DeleteKey(key);
                }
            }
        }
    }

    [GeneratedRegex("^(StorageData|StorageVersion|RemoteStorageVersion|RemoteVersionLocal)\\.damaged([0-9]{1,9})$")]
    private static partial Regex OldCopyKey();

    private void SetVersions(ulong local, ulong ack, ulong syn)
    {
        lastSavedLocalVersion = LocalVersion = local;
        RemoteVersionACK = ack;
        RemoteVersionSYN = syn;
    }

    private void UpdateLocalSave(float delta)
    {
        LocalTickTime += delta;
        if (SyncForce || (LocalTickTime > localInterval && HasUnsavedChanges))
        {
            SavePending();
        }
    }

    private void Flush()
    {
        if (Inited && (SyncForce || HasUnsavedChanges))
        {
            SavePending();
        }

        Prefs.Save();
    }

    private void SavePending()
    {
        LocalTickTime = 0;
        SyncForce = false;
        SaveToLocal();
    }

    private void WriteVersion(string key, ulong version) => Write(key, version.ToString(CultureInfo.InvariantCulture));

    private void Write(string key, string text)
    {
        if (!isSavingStopped)
        {
            Utils.SaveToLocal(key, text);
        }
    }
}
