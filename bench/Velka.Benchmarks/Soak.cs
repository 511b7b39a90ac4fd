using Velka.Desktop;
using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>
/// A long sitting in a 540x960 GL window: the memory held over 200 won levels with every room visited on the way. The
/// aim is no growth. The figure is that of this process, which holds the test host besides the game.
/// </summary>
/// <remarks>
/// Each frame is waited for, as presenting it in the window does. A software driver holds on to the work of a frame
/// that nobody waits for, and to the pictures that it drew, even those freed since: unwaited, the figure rose by some
/// 80 MB over the sitting, most of it at the rooms. Every room is visited once before the count starts, so that what a
/// room costs the first time it is shown, its code compiled and the driver's programs for its pictures built, is told
/// apart from growth. Then a room is visited every ten levels, and each sample is taken just after a visit, as the
/// game stands after a pause, once the window's frame loop has given back the memory kept spare for allocations; the
/// figure before that is given too. The first and the last sample follow a visit to the same room, whose pictures
/// the driver still holds.
/// </remarks>
internal static class Soak
{
    private const int Levels = 200;
    private const int LevelsPerVisit = 10;
    private const int LevelsPerSample = 20;
    private const double Megabyte = 1024 * 1024;

    public static int Report() => FrameTimes.AtHome(Measure);

    private static void Measure(HeadlessGame game, GlSurface surface)
    {
        var rooms = RoomManager.Instance.CurRoomChapter!.roomIds
            .Where(id => TableConfigManage.Instance.GetTableRoom(id) is { isComingSoon: false })
            .ToArray();
        var start = Sample(0);
        foreach (var room in rooms)
        {
            PlayLevel(game, surface);
            Visit(game, surface, room);
        }

        var warm = Sample(0);
        Console.WriteLine(FormattableString.Invariant(
            $"resident (managed) MB at home {start.Still:0} ({start.Managed:0}), after a level in each of {rooms.Length} rooms {warm.Still:0} ({warm.Managed:0})"));

        List<(int Level, double Busy, double Still, double Managed)> samples = [];
        for (var level = 1; level <= Levels; level++)
        {
            PlayLevel(game, surface);
            if (level % LevelsPerVisit == 0)
            {
                Visit(game, surface, rooms[level / LevelsPerVisit % rooms.Length]);
            }

            if (level % LevelsPerSample == 0)
            {
                samples.Add(Sample(level));
            }
        }

        var lines = samples.Select(each => FormattableString.Invariant(
            $"{each.Level}: {each.Still:0} ({each.Managed:0})"));
        Console.WriteLine($"resident (managed) MB after level {string.Join(", ", lines)}");
        var (first, last) = (samples[0], samples[^1]);
        Console.WriteLine(FormattableString.Invariant(
            $"resident: most {samples.Max(each => each.Still):0} MB (aim 280); from level {first.Level} to {last.Level} {last.Still - first.Still:+0;-0} MB (aim no growth); before the memory kept spare is given back, most {samples.Max(each => each.Busy):0} MB"));
    }

    private static void Draw(GlSurface surface)
    {
        Renderer.Draw(surface);
        surface.Finish();
    }

    private static void PlayLevel(HeadlessGame game, GlSurface surface)
    {
        game.StartLevel();
        Draw(surface);
        game.WinLevel();
        Draw(surface);
        UIManager.Instance.CloseWindow(UINameConst.UISuccess, true);
        game.Step();
    }

    private static void Visit(HeadlessGame game, GlSurface surface, int roomId)
    {
        RoomManager.Instance.EnterRoom(roomId, true, null);
        game.WaitUntil(() => RoomManager.Instance.CurrentInRoom?.Id == roomId);
        Draw(surface);

        // A level begun from home puts the room away. These begin at the table, which would leave it drawn under the
        // cards.
        RoomManager.Instance.Hide();
    }

    private static (int Level, double Busy, double Still, double Managed) Sample(int level)
    {
        var busy = Environment.WorkingSet / Megabyte;
        FrameLoop.ReturnSpareMemory();
        return (level, busy, Environment.WorkingSet / Megabyte, GC.GetTotalMemory(false) / Megabyte);
    }
}
