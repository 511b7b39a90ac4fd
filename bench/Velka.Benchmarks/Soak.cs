using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>
/// A long sitting in a 540x960 GL window: the memory held over 200 won levels with every room visited on the way. The
/// aim is no growth. The figure is that of this process, which holds the test host besides the game.
/// </summary>
/// <remarks>
/// Each frame is waited for, as presenting it in the window does. A software driver holds on to the work of a frame
/// that nobody waits for, and to the pictures that it drew, even those freed since: unwaited, the figure rose by some
/// 80 MB over the sitting, most of it at the rooms.
/// </remarks>
internal static class Soak
{
    private const int Levels = 200;
    private const int LevelsPerSample = 20;
    private const double Megabyte = 1024 * 1024;

    public static int Report() => FrameTimes.AtHome(Measure);

    private static void Measure(HeadlessGame game, GlSurface surface)
    {
        var resident = PlayLevels(game, surface);
        var samples = resident.Select(each => FormattableString.Invariant(
            $"{each.Level}: {each.Megabytes:0} ({each.Managed:0})"));
        Console.WriteLine($"resident (managed) MB after level {string.Join(", ", samples)}");
        var late = resident.SkipWhile(each => each.Level < LevelsPerSample).ToList();
        var (first, last, most) = (late[0], late[^1], resident.Max(each => each.Megabytes));
        var growth = last.Megabytes - first.Megabytes;
        Console.WriteLine(FormattableString.Invariant(
            $"resident: most {most:0} MB; from level {first.Level} to {last.Level} {growth:+0;-0} MB"));
    }

    private static void Draw(GlSurface surface)
    {
        Renderer.Draw(surface);
        surface.Finish();
    }

    private static List<(int Level, double Megabytes, double Managed)> PlayLevels(HeadlessGame game, GlSurface surface)
    {
        List<(int Level, double Megabytes, double Managed)> resident = [];
        var rooms = RoomManager.Instance.CurRoomChapter!.roomIds
            .Where(id => TableConfigManage.Instance.GetTableRoom(id) is { isComingSoon: false })
            .ToArray();
        for (var level = 1; level <= Levels; level++)
        {
            game.StartLevel();
            Draw(surface);
            game.WinLevel();
            Draw(surface);
            UIManager.Instance.CloseWindow(UINameConst.UISuccess, true);
            game.Step();
            if (level % (Levels / rooms.Length) == 0)
            {
                var roomId = rooms[level / (Levels / rooms.Length) % rooms.Length];
                RoomManager.Instance.EnterRoom(roomId, true, null);
                game.WaitUntil(() => RoomManager.Instance.CurrentInRoom?.Id == roomId);
                Draw(surface);

                // A level begun from home puts the room away. These begin at the table, which would leave it drawn
                // under the cards.
                RoomManager.Instance.Hide();
            }

            if (level % LevelsPerSample == 0)
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                GC.WaitForPendingFinalizers();
                resident.Add((level, Environment.WorkingSet / Megabyte, GC.GetTotalMemory(false) / Megabyte));
            }
        }

        return resident;
    }
}
