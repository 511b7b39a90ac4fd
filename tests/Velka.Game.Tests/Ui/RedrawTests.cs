using System.Runtime.InteropServices;
using Velka.Game.Tests.Klondike;
using Velka.Game.Tests.Rooms;
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Ui;

/// <summary>The window draws again only what changed, and each of its pictures must be the one drawn whole.</summary>
public sealed class RedrawTests
{
    [IsolatedFact]
    public void The_table_redraws_the_hint_and_a_drag_in_part()
    {
        var game = TableFixture.Open(levelsWon: 1);
        game.Deal("9D / 6S 5H | KC / 7H | 7D | QC / AS", stock: "3C 2C");
        game.Wait(1);
        using var pictures = new PictureCheck();

        game.Click("ButtonHint");
        game.Wait(2);
        var hint = pictures.TakeFigures();
        game.DragCard("6S", DESK4);
        game.Drag(game.PlaceOf("Area6"), game.PlaceOf("Area0"));
        game.WaitForTable();

        pictures.AssertSame();
        Assert.True(hint.Drawn > 30 && hint.Share < 0.2, $"{hint.Drawn} pictures of the hint, {hint.Share:P0} of each");
    }

    [IsolatedFact]
    public void The_home_redraws_a_window_and_the_moving_camera_as_they_are()
    {
        var game = HeadlessGame.Current;
        game.Boot();
        game.ReachHome();
        game.HoldKeys(100);
        using var pictures = new PictureCheck();

        game.Click("ButtonSet");
        game.Wait(1);
        game.Click("UIPopupSet/Root/BgPopupBoandBig/ButtonClose");
        game.Wait(1);
        game.BuyFurniture(101);

        pictures.AssertSame();
    }

    [IsolatedFact]
    public void Previewing_and_buying_the_walls_draws_the_room_as_it_is_in_the_zoom_and_back_home()
    {
        var game = HeadlessGame.Current;
        game.Boot();
        game.ReachHome();
        game.HoldKeys(100);
        game.BuyFurniture(RoomFixture.Clutter);
        game.BuyFurniture(RoomFixture.Sofa);
        game.Wait(1);
        using var pictures = new PictureCheck();

        game.TryFurniture(RoomFixture.Walls);
        foreach (var cell in new[] { 1, 2, 0 })
        {
            game.Click($"FurnitureItem{cell}");
            game.Wait(1);
        }

        game.ConfirmFurniture();
        game.Wait(3);

        // The window gives memory back once the home has been left alone for a while.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        game.Wait(3);

        pictures.AssertSame();
    }

    /// <summary>
    /// Draws every frame in part, as the window does, and whole beside it, and keeps the first frame in which the two
    /// pictures differ.
    /// </summary>
    private sealed class PictureCheck : IDisposable
    {
        private readonly CpuSurface kept = new(540, 960);
        private readonly CpuSurface whole = new(540, 960);
        private readonly List<Task> decoding = [];
        private int frame;
        private string? difference;
        private (int Drawn, double Share) figures;

        public PictureCheck()
        {
            Renderer.Draw(kept);
            Stage.FrameEnded += Compare;
            BackgroundWork.Announced += decoding.Add;
        }

        public void Dispose()
        {
            BackgroundWork.Announced -= decoding.Add;
            Stage.FrameEnded -= Compare;
            kept.Dispose();
            whole.Dispose();
        }

        /// <summary>The pictures drawn since the last call, and the mean share of the pixels that each drew.</summary>
        public (int Drawn, double Share) TakeFigures()
        {
            var taken = figures;
            figures = default;
            return taken.Drawn == 0 ? taken : (taken.Drawn, taken.Share / taken.Drawn);
        }

        public void AssertSame() => Assert.True(difference is null, difference);

        private void Compare()
        {
            frame++;

            // A picture that a draw starts decoding aside sharpens in the next draw. Both pictures must come after.
            Renderer.Draw(whole);
            decoding.ForEach(task => Task.WaitAny([task], TimeSpan.FromSeconds(3)));
            decoding.Clear();
            Renderer.Draw(whole);

            // Every drawn pixel is opaque: those that keep the clear alpha given here were left as they were.
            var pixels = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(kept.Pixels), kept.Pixels.Length);
            for (var i = 3; i < pixels.Length; i += CpuSurface.BytesPerPixel)
            {
                pixels[i] = 0;
            }

            var drawn = 0;
            if (Renderer.DrawIfChanged(kept))
            {
                for (var i = 3; i < pixels.Length; i += CpuSurface.BytesPerPixel)
                {
                    drawn += pixels[i] >> 7;
                }

                figures = (figures.Drawn + 1, figures.Share + ((double)drawn / kept.Width / kept.Height));
            }

            for (var i = 3; i < pixels.Length; i += CpuSurface.BytesPerPixel)
            {
                pixels[i] = 0xff;
            }

            if (difference is null && !kept.Pixels.SequenceEqual(whole.Pixels))
            {
                difference = $"Frame {frame} differs from the whole picture {Describe()}.";
            }
        }

        private string Describe()
        {
            var (left, top, right, bottom, count) = (int.MaxValue, int.MaxValue, -1, -1, 0);
            for (var y = 0; y < kept.Height; y++)
            {
                for (var x = 0; x < kept.Width; x++)
                {
                    if (kept.GetPixel(x, y) != whole.GetPixel(x, y))
                    {
                        (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), y);
                        count++;
                    }
                }
            }

            return $"in {count} pixels between ({left}, {top}) and ({right}, {bottom})";
        }
    }
}
