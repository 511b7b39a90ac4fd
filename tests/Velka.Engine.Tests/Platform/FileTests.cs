namespace Velka.Engine.Tests.Platform;

public sealed class FileTests : StageTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("velka-").FullName;

    private string PrefsPath => Path.Combine(folder, Prefs.FileName);

    public override void Dispose()
    {
        Prefs.Save();
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Preferences_reach_the_disk_by_themselves_and_keep_their_kinds()
    {
        Prefs.Open(folder);
        Prefs.SetString("text", "žluť \"\n");
        Prefs.SetInt("int", int.MinValue);
        Prefs.SetFloat("float", float.PositiveInfinity);
        Prefs.SetInt("gone", 1);
        Prefs.DeleteKey("gone");
        StepSeconds(0.2f);

        Prefs.Open(folder);

        Assert.Equal("žluť \"\n", Prefs.GetString("text"));
        Assert.Equal(int.MinValue, Prefs.GetInt("int"));
        Assert.Equal(float.PositiveInfinity, Prefs.GetFloat("float"));
        Assert.Equal(5, Prefs.GetInt("text", 5));
        Assert.False(Prefs.HasKey("gone"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"level\":{\"int\":")]
    [InlineData("[1]")]
    [InlineData("{\"level\":{}}")]
    [InlineData("{\"level\":{\"int\":1.5}}")]
    public void A_damaged_store_is_set_aside_beside_earlier_ones(string damaged)
    {
        File.WriteAllText(PrefsPath + ".damaged1", "earlier");
        File.WriteAllText(PrefsPath, damaged);

        Prefs.Open(folder);
        Prefs.SetInt("level", 1);
        Prefs.Save();

        Assert.Equal("earlier", File.ReadAllText(PrefsPath + ".damaged1"));
        Assert.Equal(damaged, File.ReadAllText(PrefsPath + ".damaged2"));
        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("set aside")));
    }

    [Fact]
    public void A_folder_where_the_store_belongs_is_set_aside_and_the_store_is_written_again()
    {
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
        Prefs.Open(folder);
        Directory.CreateDirectory(PrefsPath);
        Prefs.SetInt("level", 3);
        Prefs.Save();
        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("could not be saved")));

        Directory.Delete(PrefsPath);
        StepSeconds(6f);

        Prefs.Open(folder);
        Assert.Equal(3, Prefs.GetInt("level"));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_and_nothing_else()
    {
        var path = Path.Combine(folder, "new", "file.txt");
        AtomicFile.WriteText(path, "old");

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
            Assert.Contains("already running", Assert.Throws<IOException>(() => DataFolderLock.Acquire(data)).Message);
        }

        DataFolderLock.Acquire(data).Dispose();
        var underAFile = Path.Combine(Directory.GetFiles(data).Single(), "data");
        var refusal = Assert.Throws<IOException>(() => DataFolderLock.Acquire(underAFile));
        Assert.Contains("cannot be written", refusal.Message);
        if (!OperatingSystem.IsWindows())
        {
            var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            Assert.Equal(ownerOnly, File.GetUnixFileMode(data));
        }
    }
}
