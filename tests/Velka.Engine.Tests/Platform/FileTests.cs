/*
 * Exercises the preference store, the atomic file writer, the plain-file checks and the data
 * folder's lock against real files in a temporary folder. Most store tests put bytes or an
 * obstacle at PrefsPath, call Prefs.Open, and then check three things: the values that survived,
 * the numbered copy set aside, and the single report of it. Prefs is static, so its state passes
 * from call to call, and a second Prefs.Open serves to read back what reached the disk. Writes
 * that the store makes by itself need the stage to be stepped.
 */
namespace Velka.Engine.Tests.Platform;

public sealed class FileTests : StageTest
{
    /// <summary>
    /// The test framework creates the class anew for each case, so every case starts with an empty
    /// folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("velka-").FullName;

    private string PrefsPath => Path.Combine(folder, Prefs.FileName);

    public override void Dispose()
    {
        // Prefs outlives the test, so changes still waiting are written while their folder exists.
        // Deleting the folder first would leave them to a later write at a path that is gone.
        Prefs.Save();
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Preferences_reach_the_disk_by_themselves_and_keep_their_kinds()
    {
        // The values are chosen to be hard to store: a text with a letter beyond ASCII, a quote
        // and a line break, the lowest int, and an infinity, for which JSON has no number.
        Prefs.Open(folder);
        Prefs.SetString("text", "žluť \"\n");
        Prefs.SetInt("int", int.MinValue);
        Prefs.SetFloat("float", float.PositiveInfinity);
        Prefs.SetInt("gone", 1);
        Prefs.DeleteKey("gone");
        // Nothing calls Save here. The steps alone must bring the changes to the disk.
        StepSeconds(0.2f);

        Prefs.Open(folder);

        Assert.Equal("žluť \"\n", Prefs.GetString("text"));
        Assert.Equal(int.MinValue, Prefs.GetInt("int"));
        Assert.Equal(float.PositiveInfinity, Prefs.GetFloat("float"));
        // A key that holds a text gives the fallback when it is asked for a number.
        Assert.Equal(5, Prefs.GetInt("text", 5));
        Assert.False(Prefs.HasKey("gone"));
    }

    /// <summary>
    /// The cases are an empty file, one cut short, a root that is no object, an entry without a
    /// kind and value, and a fraction stored as an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"level\":{\"int\":")]
    [InlineData("[1]")]
    [InlineData("{\"level\":{}}")]
    [InlineData("{\"level\":{\"int\":1.5}}")]
    public void A_damaged_store_is_set_aside_beside_earlier_ones(string damaged)
    {
        // The name ending in 1 is taken, so the damaged store must go to 2 and leave the earlier
        // one as it was.
        File.WriteAllText(PrefsPath + ".damaged1", "earlier");
        File.WriteAllText(PrefsPath, damaged);

        Prefs.Open(folder);
        Prefs.SetInt("level", 1);
        Prefs.Save();

        Assert.Equal("earlier", File.ReadAllText(PrefsPath + ".damaged1"));
        Assert.Equal(damaged, File.ReadAllText(PrefsPath + ".damaged2"));
        // RemoveAll counts the matching reports and also takes them out of the list, so this
        // checks that there was exactly one and leaves none behind.
        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("set aside")));
    }

    /// <summary>A store of two good entries before one that cannot be read, or is cut short, or followed by garbage.</summary>
    public static TheoryData<string, string, bool> DamagedEntries() => new()
    {
        { "number out of range", Around("\"bad\":{\"int\":99999999999}"), false },
        { "text for a number", Around("\"bad\":{\"int\":\"5\"}"), false },
        { "number for a text", Around("\"bad\":{\"text\":5}"), false },
        { "no entry", Around("\"bad\":[1]"), false },
        { "nesting past 64", Around($"\"bad\":{{\"text\":{Nested(65)}}}"), false },
        { "nesting without end", Around($"\"bad\":{Nested(100_000)}"), false },
        { "cut short in an entry", Around("\"bad\":{\"int\":")[..^1], true },
        { "garbage after the end", Around("\"bad\":{}") + "}garbage", true },
    };

    /// <summary>
    /// Around closes the store with a brace. The case cut short drops that brace again and so ends
    /// right after the colon of "int", while the garbage case adds a second brace and more text
    /// behind a finished store.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void An_entry_that_cannot_be_read_loses_only_itself(string damage, string stored, bool isCutShort)
    {
        File.WriteAllText(PrefsPath, stored);

        Prefs.Open(folder);

        Assert.True(Prefs.WasDamaged, damage);
        Assert.Equal("a", Prefs.GetString("kept"));
        Assert.Equal(2, Prefs.GetInt("earlier"));
        Assert.False(Prefs.HasKey("bad"));
        // The key of the bad entry was read before its value failed, so the loss can be pinned on
        // that key and the entries that were read are not in doubt.
        Assert.Equal((true, false), (Prefs.MayHaveLost("bad"), Prefs.MayHaveLost("kept")));
        // When the end of the file is damaged, further entries may have stood there, so even a key
        // that was not seen may have been lost.
        Assert.Equal(isCutShort, Prefs.MayHaveLost("unknown"));
        Assert.Equal(stored, File.ReadAllText(PrefsPath + ".damaged1"));
        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("set aside")));
    }

    /// <summary>
    /// One damaged byte in a store of three entries as the store writes them: what it replaces, what it is, and whether
    /// the middle entry is lost and with it its key, which is known only where the damage comes after the key's colon.
    /// </summary>
    public static TheoryData<string, string, string, bool, bool> DamagedBytes() => new()
    {
        { "a control byte in a text", "\"b\"", "\"\u0001\"", true, false },
        { "a text's closing quote", "\"b\"}", "\"b#}", true, false },
        { "a key's opening quote", ",\"bad", ",#bad", true, true },
        { "a key's closing quote", "bad\":", "bad#:", true, true },
        { "a colon", "\"bad\":", "\"bad\"#", true, true },
        { "a comma", "},\"later", "}#\"later", false, false },
        { "the opening brace", "{\"kept", "#\"kept", false, false },
        { "the closing brace", "3}}", "3}#", false, false },
    };

    /// <summary>
    /// Each piece to be replaced occurs once in Stored, so one place is damaged per case. With
    /// bad": turned into bad#: the key has no end of its own and its name is lost, whereas a
    /// damaged comma between two entries costs neither of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedBytes))]
    public void A_damaged_byte_costs_only_the_entry_that_holds_it(
        string damage, string whole, string damaged, bool isLost, bool isKeyLost)
    {
        const string Stored = """{"kept":{"text":"a"},"bad":{"text":"b"},"later":{"int":3}}""";
        File.WriteAllText(PrefsPath, Stored.Replace(whole, damaged, StringComparison.Ordinal));

        Prefs.Open(folder);

        Assert.True(Prefs.WasDamaged, damage);
        Assert.Equal("a", Prefs.GetString("kept"));
        Assert.Equal(3, Prefs.GetInt("later"));
        Assert.Equal(isLost ? "" : "b", Prefs.GetString("bad"));
        Assert.Equal(isLost, Prefs.MayHaveLost("bad"));
        // Once an entry's key is unreadable, any key that was not found could have been the lost
        // one.
        Assert.Equal(isKeyLost, Prefs.MayHaveLost("unknown"));
        Assert.False(Prefs.MayHaveLost("later") || Prefs.MayHaveLost("kept"));
        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("set aside")));
    }

    /// <summary>
    /// A text or a key longer than the writer takes is unreadable, since read it would fail every later write of the
    /// store. The writer's limit makes a file too large for a test, so the reading is tried with a small one.
    /// </summary>
    [Theory]
    [InlineData("""{"kept":{"text":"a"},"bad":{"text":"0123456789"},"later":{"int":3}}""", false)]
    [InlineData("""{"kept":{"text":"a"},"0123456789":{"text":"b"},"later":{"int":3}}""", true)]
    public void A_text_too_long_to_be_written_back_is_unreadable(string stored, bool isKeyLost)
    {
        File.WriteAllText(PrefsPath, stored);

        // The long text and the long key have ten characters each, one more than the nine allowed
        // here.
        var reading = PrefsFile.Read(PrefsPath, mostText: 9);

        Assert.True(reading.IsDamaged);
        Assert.Equal(["kept", "later"], reading.Values.Keys.Order(StringComparer.Ordinal));
        // A text that is too long still leaves its key known, so the key is listed as unreadable.
        // A key that is too long cannot be listed, and the reading says instead that others may be
        // missing.
        Assert.Equal((!isKeyLost, isKeyLost), (reading.UnreadableKeys.Contains("bad"), reading.MayLackOthers));
        Assert.Equal(stored, File.ReadAllText(PrefsPath + ".damaged1"));
        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("set aside")));
        // The limit itself is allowed: with ten, all three entries are read. The store is still at
        // its own path for this second read, so setting a damaged plain file aside leaves it in
        // place as well.
        Assert.Equal(3, PrefsFile.Read(PrefsPath, mostText: 10).Values.Count);
    }

    /// <summary>What stands where the store belongs and is no store is moved aside, and the start goes on.</summary>
    [Theory]
    [InlineData("a link that leads nowhere")]
    [InlineData("a link to itself")]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a link to /dev/urandom")]
    [InlineData("a file past the bound")]
    public void What_is_no_plain_file_is_moved_aside_and_the_store_begins_empty(string standing)
    {
        // The cases need named pipes and device files, so on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        switch (standing)
        {
            case "a link that leads nowhere":
                File.CreateSymbolicLink(PrefsPath, Path.Combine(folder, "nowhere"));
                break;
            case "a link to itself":
                File.CreateSymbolicLink(PrefsPath, PrefsPath);
                break;
            case "a named pipe":
                // The mode is octal 600, reading and writing for the owner, and mkfifo answers 0
                // when the pipe was made.
                Assert.Equal(0, MakeFifo(PrefsPath, mode: 0b110_000_000));
                break;
            case "a file past the bound":
                using (var file = File.Create(PrefsPath))
                {
                    // The shift binds before the or, which gives 268,435,456 + 1 bytes. Setting
                    // the length spares the test from writing them.
                    file.SetLength(256L << 20 | 1);
                }

                break;
            default:
                // The rest of the case's name is the link's target, so "a link to /dev/zero"
                // points at /dev/zero. A new case of this kind needs no branch.
                File.CreateSymbolicLink(PrefsPath, standing["a link to ".Length..]);
                break;
        }

        Prefs.Open(folder);
        Prefs.SetInt("level", 1);
        Prefs.Save();

        // Nothing could be read, so every key is in doubt, and setting "level" afresh does not
        // take that doubt away.
        Assert.True(Prefs.WasDamaged && Prefs.MayHaveLost("level"));
        // LinkTarget is set for a link alone. This shows that the link itself was moved, not a
        // copy of what it points to.
        Assert.True(new FileInfo(PrefsPath + ".damaged1") is { Exists: true } aside
            && (aside.LinkTarget is not null) == standing.StartsWith("a link", StringComparison.Ordinal));
        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("set aside")));
        // Opening again proves that the save put a readable store where the obstacle had stood.
        Prefs.Open(folder);
        Assert.Equal(1, Prefs.GetInt("level"));
    }

    /// <summary>
    /// What may stand where a file of the game's belongs, whether it is taken for a plain file of at most 16 bytes,
    /// and the bytes read from it. Nothing else is ever opened, so that nothing waits or reads without end.
    /// </summary>
    [Theory]
    [InlineData("nothing", PlainFile.Kind.Missing, null)]
    [InlineData("a plain file", PlainFile.Kind.Plain, "plain")]
    [InlineData("an empty file", PlainFile.Kind.Plain, "")]
    [InlineData("a link to a plain file", PlainFile.Kind.Plain, "plain")]
    [InlineData("a file past the bound", PlainFile.Kind.Other, null)]
    [InlineData("a folder", PlainFile.Kind.Other, null)]
    [InlineData("a named pipe", PlainFile.Kind.Other, null)]
    [InlineData("a link to /dev/zero", PlainFile.Kind.Other, null)]
    [InlineData("a link to /dev/urandom", PlainFile.Kind.Other, null)]
    [InlineData("a link to a folder", PlainFile.Kind.Other, null)]
    [InlineData("a link that leads nowhere", PlainFile.Kind.Other, null)]
    [InlineData("a link to itself", PlainFile.Kind.Other, null)]
    public async Task Only_a_plain_file_of_a_sane_size_is_read_and_anything_else_is_moved_aside(
        string standing, PlainFile.Kind kind, string? text)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = Path.Combine(folder, "file");
        var plain = Path.Combine(folder, "plain");
        File.WriteAllText(plain, "plain");
        switch (standing)
        {
            case "nothing":
                break;
            case "a plain file":
                File.Copy(plain, path);
                break;
            case "an empty file":
                File.WriteAllText(path, "");
                break;
            case "a file past the bound":
                // Seventeen ASCII characters are seventeen bytes, one more than the bound of 16.
                File.WriteAllText(path, new string('x', 17));
                break;
            case "a folder":
                // The folder is given content, so it has to be moved as a whole.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "a named pipe":
                Assert.Equal(0, MakeFifo(path, mode: 0b110_000_000));
                break;
            case "a link to a plain file":
                File.CreateSymbolicLink(path, plain);
                break;
            case "a link to a folder":
                File.CreateSymbolicLink(path, folder);
                break;
            case "a link that leads nowhere":
                File.CreateSymbolicLink(path, Path.Combine(folder, "nowhere"));
                break;
            case "a link to itself":
                File.CreateSymbolicLink(path, path);
                break;
            default:
                File.CreateSymbolicLink(path, standing["a link to ".Length..]);
                break;
        }

        // Opening a pipe to read waits until somebody writes to it. The calls therefore run on
        // another thread, where the time limit below can turn a hang into a failure.
        var reading = Task.Run(() =>
        {
            using var stream = PlainFile.TryOpenRead(path, mostBytes: 16);
            return (PlainFile.Look(path, mostBytes: 16).Kind, PlainFile.TryReadAll(path, mostBytes: 16),
                PlainFile.TryReadText(path, mostBytes: 16), stream is null);
        });
        // A pipe that was opened would hold this for good.
        var (seen, bytes, read, isUnopened) = await reading.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(kind, seen);
        Assert.Equal(text, bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes));
        // The expected text also tells whether the file may be opened: null means that it must not
        // be, while the empty file gives an empty text from an open stream.
        Assert.Equal((text, text is null), (read, isUnopened));

        // The way counts as clear in every case: a missing or plain file is left alone, and
        // anything else is moved to the first free numbered name.
        Assert.True(PlainFile.ClearWay(path, "the file", mostBytes: 16));
        var isMoved = kind == PlainFile.Kind.Other;
        Assert.Equal(isMoved ? 1 : 0, Reported.RemoveAll(fault => fault.Contains("set aside as")));
        Assert.Equal(isMoved ? ["file.damaged1"] : [], Directory.GetFileSystemEntries(folder, "file.damaged*").Select(Path.GetFileName));
        Assert.Equal(kind == PlainFile.Kind.Plain, Path.Exists(path));
    }

    [Fact]
    public async Task A_pipe_where_the_lock_file_belongs_is_moved_aside()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        Assert.Equal(0, MakeFifo(Path.Combine(data, ".lock"), mode: 0b110_000_000));

        (await Task.Run(() => DataFolderLock.Acquire(data)).WaitAsync(TimeSpan.FromSeconds(10))).Dispose();

        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("set aside as")));
        // The lock has been released by now, and its file stays behind as a plain file in place of
        // the pipe.
        Assert.True(PlainFile.IsPlain(Path.Combine(data, ".lock")));
    }

    [Fact]
    public void A_byte_order_mark_and_a_repeated_key_are_no_damage()
    {
        // The three bytes are the UTF-8 byte order mark. Of two entries with the same key, the
        // later one counts.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"level\":{\"int\":1},\"level\":{\"int\":2}}"u8]);

        Prefs.Open(folder);

        Assert.Equal(2, Prefs.GetInt("level"));
        Assert.False(Prefs.WasDamaged || Prefs.MayHaveLost("level") || Prefs.MayHaveLost("unknown"));
        // The store is the folder's one entry, so no copy was set aside.
        Assert.Single(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_store_closed_after_it_was_emptied_stays_empty()
    {
        Prefs.Open(folder);
        Prefs.SetInt("level", 1);
        Prefs.Save();

        // The emptying is not saved by hand, so Close has to write it. What is set after Close
        // must not reach the file, even through Save, or the text would no longer be an empty
        // object.
        Prefs.DeleteAll();
        Prefs.Close();
        Prefs.SetInt("queue", 2);
        Prefs.Save();

        Assert.Equal("{}", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_folder_where_the_store_belongs_is_set_aside_and_the_store_is_written_again()
    {
        // The folder holds another one, which must still be inside it after the move.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "in the way"));

        Prefs.Open(folder);
        Prefs.SetInt("level", 1);
        Prefs.Save();

        Assert.True(Prefs.WasDamaged);
        Assert.True(Directory.Exists(PrefsPath + ".damaged1/in the way"));
        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("set aside")));
        Prefs.Open(folder);
        Assert.Equal(1, Prefs.GetInt("level"));
    }

    [Fact]
    public void A_failed_save_is_reported_and_tried_again()
    {
        // The store is opened before the folder is put in its way. The other way round, Open would
        // set the folder aside and the save would succeed.
        Prefs.Open(folder);
        Directory.CreateDirectory(PrefsPath);
        Prefs.SetInt("level", 3);
        Prefs.Save();
        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("could not be saved")));

        Directory.Delete(PrefsPath);
        // No value changes after the failure, so the store has to remember by itself that it still
        // owes a write.
        StepSeconds(6f);

        Prefs.Open(folder);
        Assert.Equal(3, Prefs.GetInt("level"));
    }

    [Fact]
    public void A_write_that_throws_anything_is_a_failed_write_and_tried_again()
    {
        Prefs.Open(folder);
        void TooLarge(string path) => throw new ArgumentException("The JSON value is too large.");
        // The handler runs inside the write and throws something other than an I/O error, which
        // must be handled like any failed write.
        AtomicFile.Writing += TooLarge;
        try
        {
            Prefs.SetInt("level", 3);
            // The steps start the store's own write, WaitForWrite lets it come to its end, and one
            // more step gives the store its turn to report the failure.
            StepSeconds(0.2f);
            Prefs.WaitForWrite();
            Step();
            Assert.IsType<ArgumentException>(Prefs.WriteError);
            Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("could not be saved")));
        }
        finally
        {
            // The event is static, so a handler left on it would make the writes of later tests
            // fail.
            AtomicFile.Writing -= TooLarge;
        }

        StepSeconds(6f);
        Prefs.Open(folder);
        Assert.Null(Prefs.WriteError);
        Assert.Equal(3, Prefs.GetInt("level"));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_and_nothing_else()
    {
        // The folder "new" does not exist yet, so the first write also has to create it.
        var path = Path.Combine(folder, "new", "file.txt");
        AtomicFile.WriteText(path, "old");

        // One byte is written before the failure, so there is an unfinished file to clean up. The
        // search through all folders below would find it.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.WriteByte(1);
            throw new IOException("The disk is full.");
        }));

        Assert.Equal("old"u8, File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_data_folder_is_private_and_serves_one_game_at_a_time()
    {
        var data = Path.Combine(folder, "data");
        using (DataFolderLock.Acquire(data))
        {
            // The second attempt comes from the same process, so the lock must hold within one
            // process too.
            Assert.Contains("already running", Assert.Throws<IOException>(() => DataFolderLock.Acquire(data)).Message);
        }

        DataFolderLock.Acquire(data).Dispose();
        // The one file in the folder is the lock's own. A path below a file cannot become a
        // folder, which brings about the other refusal, told apart by its message.
        var underAFile = Path.Combine(Directory.GetFiles(data).Single(), "data");
        var refusal = Assert.Throws<IOException>(() => DataFolderLock.Acquire(underAFile));
        Assert.Contains("cannot be written", refusal.Message);
        if (!OperatingSystem.IsWindows())
        {
            var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            Assert.Equal(ownerOnly, File.GetUnixFileMode(data));
        }
    }

    /// <summary>
    /// The C library's call makes the named pipes. It does not exist on Windows, so callers return
    /// before reaching it there.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    /// <summary>
    /// Puts the damage after two whole entries and closes the store, so a reader has good values to
    /// keep before it meets the damage.
    /// </summary>
    private static string Around(string damage) =>
        $"{{\"kept\":{{\"text\":\"a\"}},\"earlier\":{{\"int\":2}},{damage}}}";

    /// <summary>
    /// Nested(2) gives [[]]. The brackets match, so the depth alone can make the text unreadable.
    /// </summary>
    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);
}
