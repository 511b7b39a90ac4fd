/*
 * Checks the helpers for times, parsing, stored values, fetching, disk errors, device ids and
 * layout, largely by what they answer for bad input. Most tests are a direct call and a
 * comparison. The fetch test runs a small loopback server beside the call, and the isolated tests
 * need the clock, the preferences or the nodes of a headless game.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velka.StandIns;

namespace Velka.Game.Tests.Shell;

public sealed class UtilsTests
{
    /// <summary>
    /// 3725 seconds are 1 h 2 min 5 s; a format without hours carries them into the minutes, 62:05.
    /// Units smaller than the format's last are cut off, not rounded: 863999 is one second short of
    /// ten days and gives 09:23.
    /// </summary>
    [Theory]
    [InlineData("%hh:%mm:%ss", 3725, "01:02:05")]
    [InlineData("%mm:%ss", 3725, "62:05")]
    [InlineData("%dd:%hh", 863999, "09:23")]
    [InlineData("%m:%s", 125, "2:5")]
    [InlineData("%dD:%hh:%mm:%ss", 90061, "1D:01:01:01")]
    public void The_largest_unit_of_a_format_takes_the_overflow(string format, long seconds, string expected) =>
        Assert.Equal(expected, Utils.GetTimeString(format, seconds));

    /// <summary>
    /// The brief form names one unit and cuts off the rest, so 59 seconds are 0m. The full form
    /// gives two neighbouring units without naming them: 01:01 is hours and minutes for 3661, but
    /// days and hours for 90000.
    /// </summary>
    [Theory]
    [InlineData(59, "0m", "00:59")]
    [InlineData(3661, "1h", "01:01")]
    [InlineData(86399, "23h", "23:59")]
    [InlineData(90000, "1d", "01:01")]
    public void A_duration_shows_its_largest_units(int seconds, string brief, string full) =>
        Assert.Equal((brief, full), (TimeUtils.GetTimeString(seconds, true), TimeUtils.GetTimeString(seconds, false)));

    [IsolatedFact]
    public void The_time_stamp_runs_an_hour_ahead_of_unix_time_in_summer()
    {
        HeadlessGame.Current.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("America/New_York"));

        // The stamp is in milliseconds, so the hour of daylight saving shows as 3,600,000.
        Assert.Equal(TimeSpan.MillisecondsPerHour, Utils.GetTimeStamp() - (long)DeviceHelper.CurrentTimeMillis());
        Assert.Equal(TimeSpan.SecondsPerDay / 2, Utils.GetTomorrowTimestamp() - Utils.TotalSeconds());
    }

    [Fact]
    public void Parsers_answer_their_fallback_for_bad_input()
    {
        // A part that is no whole number, such as 4.2, becomes 0 in its place, so later entries
        // keep their positions; spaces around a number are allowed.
        Assert.Equal([1, 0, -7], StringUtils.StringToIntList("1,4.2, -7 "));
        Assert.Equal(Vector3.Zero, StringUtils.StringToVector3("1,2"));
        Assert.Equal(Color.White, StringUtils.StringToColor("zz"));
        // Two groups are refused; the third one, here 60, is required.
        Assert.False(StringUtils.ParsePosAndRot("0,1,2;0,90,0", out _, out _, out _));
        Assert.True(StringUtils.ParsePosAndRot("0,1,2;0,90,0;60", out _, out var rotation, out _));
        Assert.Equal(90, TransformUtil.GetAngleH(rotation), 0.01f);

        // Keys ignore case and repeated ones are joined by a comma, so a and A give 1,4. A key
        // without a value and one with two equals signs both read as empty.
        var query = Utils.ParseQueryString("app://x?a=1&b&c=2=3&A=4");
        Assert.Equal(("1,4", "", ""), (query["a"], query["b"], query["c"]));
    }

    /// <summary>
    /// The first text fails as Base64. The second is valid Base64 but holds just three bytes, less
    /// than one 16-byte cipher block.
    /// </summary>
    [IsolatedTheory]
    [InlineData("not Base64!")]
    [InlineData("AAAA")]
    public void A_damaged_stored_value_reads_as_the_default(string damaged)
    {
        Utils.SaveToLocal("ads", "a text");
        Assert.Equal("a text", Utils.ReadFromLocal("ads", "default"));

        Prefs.SetString("ads", damaged);

        Assert.Equal("default", Utils.ReadFromLocal("ads", "default"));
    }

    [Fact]
    public void A_failed_fetch_answers_the_empty_text() => Assert.Equal("", Utils.UrlLoadText("http://127.0.0.1:1/"));

    [Theory]
    [InlineData("200 OK", "the text")]
    [InlineData("404 Not Found", "")]
    [InlineData(null, "")]
    public async Task A_fetch_answers_only_a_successful_body_and_gives_up_on_a_silent_server(
        string? status, string expected)
    {
        // Port 0 lets the system choose a free port, read back below, so tests running side by
        // side do not collide.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        using var done = new CancellationTokenSource();
        listener.Start();
        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            _ = await stream.ReadAsync(new byte[4096]);
            if (status is null)
            {
                // Keeps the connection open without an answer until the test cancels. The
                // continuation swallows the cancellation, so the server task ends normally.
                await Task.Delay(Timeout.Infinite, done.Token).ContinueWith(_ => { });
                return;
            }

            var body = status.StartsWith("200", StringComparison.Ordinal) ? "the text" : "<h1>no such page</h1>";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));
        });
        var address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/version.txt";
        var watch = Stopwatch.StartNew();

        Assert.Equal(expected, Utils.UrlLoadText(address, TimeSpan.FromMilliseconds(500)));
        // The client's own default would wait more than a minute for the silent server.
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(30));
        done.Cancel();
        // Awaiting the server brings its own failures into the test, and the limit keeps a stuck
        // one from hanging the run.
        await serving.WaitAsync(TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void A_full_disk_is_recognised()
    {
        // On Linux each write to /dev/full fails for lack of space, which gives a real error.
        // Elsewhere the exception carries the Windows code for a full disk; unchecked is needed
        // because that value exceeds int.MaxValue.
        var error = OperatingSystem.IsLinux()
            ? Record.Exception(() => File.WriteAllBytes("/dev/full", [1]))
            : new IOException("full", unchecked((int)0x80070070));

        Assert.True(Utils.IsDiskFull(error));
        Assert.False(Utils.IsDiskFull(new IOException()));
    }

    [IsolatedFact]
    public void The_device_id_is_random_and_then_kept()
    {
        var id = TarvikNativeBridge.Facts.UniqueId;
        Assert.Equal(id, new DesktopNativeHelper().Facts.UniqueId);

        // A new helper found the same id while the preferences stood; once they are cleared it has
        // to draw another.
        Prefs.DeleteAll();

        Assert.NotEqual(id, new DesktopNativeHelper().Facts.UniqueId);
    }

    [IsolatedFact]
    public void A_rectangle_keeps_its_margin_from_the_named_edges()
    {
        var parent = new Node { SizeDelta = new Vector2(400, 300) };
        var placed = new Node(parent: parent) { SizeDelta = new Vector2(100, 50) };
        var anchored = new Node(parent: parent);

        placed.SetMargin(AnchorType.LEFT_TOP, new Vector2(10, 20));
        anchored.SetAnchorWithMarginAndSize(AnchorType.LEFT_TOP, new Vector2(10, 20), placed.Size);

        // Positions count from the parent's centre. The left edge is at -200, plus margin 10 and
        // half the width 50 gives -140; the top is at 150, less 20 and 25 gives 105.
        Assert.Equal(new Vector3(-140, 105, 0), placed.LocalPosition);
        Assert.Equal(placed.WorldRect, anchored.WorldRect);
    }
}
