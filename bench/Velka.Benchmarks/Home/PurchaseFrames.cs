using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>
/// Times every frame of a few furniture purchases in the first room in a 540x960 GL window, from the tap on a bubble,
/// through the opening of the choice and the click on OK, until the room has settled again.
/// </summary>
internal static class PurchaseFrames
{
    private const int Purchases = 6;
    private const int SettlingFrames = GameTime.FramesPerSecond;
    private const string Confirm = "SureSelectButton/SureSelectButton";

    public static int Report() => FrameTimes.AtHome(Measure);

    private static void Measure(HeadlessGame game, GlSurface surface)
    {
        List<double> frames = [];
        game.HoldKeys(1000);
        for (var purchase = 0; purchase < Purchases; purchase++)
        {
            var room = RoomManager.Instance.CurrentInRoom!;
            var node = room.AllNodesDic.Values
                .Where(each => each.Status == RoomItem.Status.UnLock && !each.Config.isRvGet)
                .OrderBy(each => each.Id)
                .First();
            var bubble = $"FurniturePointButton_{node.Id}/PlaceBg";
            game.WaitFor(bubble);
            game.Click(bubble);
            frames.AddRange(Settling(game, surface));
            game.Click(Confirm);
            frames.AddRange(FrameTimes.While(game, surface, () => !Input.Enabled));
            frames.AddRange(Settling(game, surface));
        }

        FrameTimes.Print("purchase", frames);
    }

    private static IEnumerable<double> Settling(HeadlessGame game, GlSurface surface)
    {
        var counted = 0;
        return FrameTimes.While(game, surface, () => counted++ < SettlingFrames);
    }
}
