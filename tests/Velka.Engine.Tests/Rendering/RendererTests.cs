/*
 * Checks what the renderer puts on a surface: order, masks, fills, bars beside the canvas, and
 * textures that are decoded late or in the background. A test builds nodes, steps the stage where
 * a change has to take effect, draws, and compares single pixels or whole surfaces. Partial
 * drawing is judged by two surfaces of one size: DrawIfChanged updates the kept one, Draw paints
 * the other in full, and their bytes must agree. Renderer.LetterboxShowsBackdrop,
 * Renderer.Letterbox, Texture.ByteOrder and BackgroundWork.Announced are static, so tests that
 * touch them put them back.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velka.Engine.Tests;

public sealed class RendererTests : UiTest
{
    [Fact]
    public void Canvases_and_sorted_drawables_share_one_order_over_the_world()
    {
        // The world's sprite has the highest order, 99, yet stays beneath both plates, as
        // Pixel(150, 0) shows it just where they end. Among the plates, the canvas with order 5
        // lies over the later sibling that has none.
        new Node().Add<Camera>();
        new Node().Attach(new SpriteRenderer { Sprite = Solid(400), Color = Color.Yellow, SortingOrder = 99 });
        var window = Plate(Color.Red).Attach(new Canvas { OverrideSorting = true, SortingOrder = 5 });
        var later = Plate(Color.Green, 200);
        Assert.Equal((Color.Red, Color.Green), (Pixel(0, 0), Pixel(80, 0)));
        Assert.Equal(Color.Yellow.Argb, Pixel(150, 0).Argb);
        // Hits are listed from front to back, in the same order as the drawing.
        Assert.Equal([window.Node, later], Input.HitAll(At(0, 0)));

        // A sprite among the plates is sorted with the canvases: order 4 puts it under the
        // window's 5, and 6 puts it over.
        var effect = Box(0, 0).Attach(new SpriteRenderer { Sprite = Solid(2000), SortingOrder = 4 });
        Assert.Equal(Color.Red, Pixel(0, 0));
        effect.SortingOrder = 6;
        Assert.Equal(Color.White, Pixel(0, 0));
    }

    [Fact]
    public void Masks_nest_and_groups_multiply()
    {
        Plate(Color.Black, 600);
        // The outer mask spans x from -100 to 100. The inner one spans 0 to 200, and its corner
        // radius of 100 makes it a circle around (100, 0). The white plate may show just where the
        // two overlap.
        var outer = Box(200, 200).Add<Mask>().Node;
        var inner = Box(200, 200, outer, x: 100).Attach(new Mask { CornerRadius = 100 }).Node;
        outer.Add<CanvasGroup>().Alpha = 0.5f;
        inner.Add<CanvasGroup>().Alpha = 0.4f;
        Plate(Color.White, 600, inner);
        Plate(Color.Red, 20, x: -200);

        // White over black at 0.5 * 0.4 gives 0.2.
        Assert.Equal(0.2f, Pixel(50, 0).R, 2);
        // The first point lies outside the outer mask and the second outside the inner one. The
        // third is within both squares, but about 127 from the circle's centre and so cut off by
        // the round corner.
        Assert.All([Pixel(150, 0), Pixel(-50, 0), Pixel(10, 90)], pixel => Assert.Equal(Color.Black, pixel));
        // The red plate comes after the masks and outside them, so their clipping must have ended.
        Assert.Equal(Color.Red, Pixel(-200, 0));
    }

    /// <summary>
    /// A quarter is filled in each case: the left side for horizontal, the top for reversed
    /// vertical, and the upper right for radial. The lower right stays empty in all three.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, true, false)]
    [InlineData(FillMethod.Vertical, true, true, true)]
    [InlineData(FillMethod.Radial, false, false, true)]
    public void A_filled_image_grows_from_its_side(FillMethod method, bool reversed, bool upperLeft, bool upperRight)
    {
        var image = Plate(Color.Red).Require<Image>();
        (image.Mode, image.FillAmount) = (ImageMode.Filled, 0.25f);
        (image.FillMethod, image.FillReversed) = (method, reversed);

        Assert.Equal((upperLeft, upperRight), (Pixel(-40, 40) == Color.Red, Pixel(40, 40) == Color.Red));
        Assert.NotEqual(Color.Red, Pixel(40, -40));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_border_and_stays_upright()
    {
        // The bar spans y from 483 to 683, which makes it the top 200 units of the captured
        // picture.
        var top = Box(Screen.Width, 200, y: 583).Attach(new Image { Color = Color.Red }).Node;
        var camera = new Node().Attach(new Camera { IsUi = true, Background = Color.White });
        var picture = Texture.FromEncoded(camera.Capture().EncodePng())!;
        top.DestroyNow();
        var region = new Rect(0, 0, picture.Width, picture.Height);
        // The sprite is a quarter of the screen's size, so its red band is 200 / 4 = 50 high and
        // fits within the border of 60. In a box 1000 high the band must keep that height and end
        // at 500 - 50 = 450, between the two points checked. A picture upside down would have no
        // red there.
        var sprite = new Sprite("", picture, region, Screen.Size / 4) { Border = Insets.Parse("60") };
        Box(300, 1000).Add<Image>().Sprite = sprite;

        Assert.Equal((Color.Red, Color.White), (Pixel(0, 455), Pixel(0, 445)));
    }

    [Fact]
    public void A_spotlight_dims_all_but_its_hole()
    {
        Plate(Color.White, 600);
        Box(600, 600).Attach(new Spotlight { Shade = Color.Black, Center = new Vector2(100, 50), Radius = 40 });

        // The points lie 30, about 57 and about 112 from the hole's centre. The second is inside
        // the square around the hole, so it shows that the hole is round.
        Assert.Equal((Color.White, Color.Black, Color.Black), (Pixel(130, 50), Pixel(140, 90), Pixel(0, 0)));
    }

    [Fact]
    public void A_still_frame_draws_and_allocates_nothing()
    {
        var label = Box(200, 50).Add<RowLayout>().Node.Attach(new Label { Text = "Score" });
        Plate(Color.Red).Add<Button>();
        // The click sets the button's reaction going, and the steps let it run out. The draw that
        // follows takes up these changes, so the frames measured start from a picture that is up
        // to date.
        Click(0, 0);
        Step(20);
        Assert.True(Renderer.DrawIfChanged(Surface));

        // Now and then the runtime allocates on this thread for work of its own, as when a method is first called or
        // compiled again. That happens once, not every frame: one of several runs of frames that allocates nothing
        // shows that a still frame allocates nothing. The first run only warms up, and a run counts the frames alone.
        var (allocated, drew) = (new long[5], false);
        for (var run = -1; run < allocated.Length; run++)
        {
            // The counter is that of this thread, so work on other threads does not disturb the
            // measurement.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                // Setting the text that the label already has must neither allocate nor count as a
                // change.
                label.Text = "Score";
                Stage.Step();
                drew |= Renderer.DrawIfChanged(Surface);
            }

            var after = GC.GetAllocatedBytesForCurrentThread();
            if (run >= 0)
            {
                allocated[run] = after - before;
            }
        }

        Assert.False(drew);
        Assert.Contains(0L, allocated);
    }

    [Theory]
    [InlineData("slide")]
    [InlineData("turn")]
    [InlineData("fade")]
    [InlineData("hide")]
    [InlineData("reorder")]
    [InlineData("mask")]
    [InlineData("text")]
    [InlineData("picture")]
    [InlineData("camera")]
    [InlineData("camera, then a spot")]
    public void A_picture_drawn_again_in_part_is_the_one_drawn_whole(string change)
    {
        var eye = new Node { Position = new Vector3(0, 0, -10) }.Attach(new Camera { Background = new Color(0.2f, 0.3f, 0.9f) });
        new Node { Position = new Vector3(1, 1, 0) }.Attach(new SpriteRenderer { Sprite = Solid(150), Color = Color.Red });

        // Once the camera has moved on and stopped, the red sprite must be drawn where it is now when the spot goes.
        var spot = new Node { Position = new Vector3(1, 1, 0) }
            .Attach(new SpriteRenderer { Sprite = Solid(60), Color = Color.Yellow, SortingOrder = 1 }).Node;
        var plate = Plate(Color.Green, 90, x: -200, y: 300);
        var tilted = Plate(Color.White, 120, x: 150, y: -250);
        tilted.LocalEuler = new Vector3(0, 0, 20);
        var group = Box(300, 300, y: -500).Add<CanvasGroup>();
        var mask = Box(200, 200, group.Node).Attach(new Mask { CornerRadius = 30 });
        Plate(Color.Yellow, 260, mask.Node, x: 40);
        var label = Box(300, 80, y: 500).Attach(new Label { Text = "Level 12", Color = Color.Black });
        var picture = new Texture(4, 4);
        Box(60, 60, x: 250, y: 400).Add<RawImage>().Texture = picture;
        // The canvas does not fit this size by a whole factor, so edges fall between pixels. A
        // part drawn again has to blend them just as a whole picture does.
        using var kept = new CpuSurface(540, 960);
        using var whole = new CpuSurface(540, 960);

        Renderer.DrawIfChanged(kept);
        for (var frame = 1; frame <= 6; frame++)
        {
            // The steps are mostly fractions, so shapes land differently on the pixels each time.
            // In the last case the camera moves for frames 1 to 3, and the spot is then hidden,
            // shown and hidden in frames 4 to 6.
            Action act = change switch
            {
                "slide" => () => plate.AnchoredPosition += new Vector2(13.3f, -7.1f),
                "turn" => () => tilted.LocalEuler += new Vector3(0, 0, 7),
                "fade" => () => group.Alpha -= 0.15f,
                "hide" => () => plate.SetActive(frame % 2 == 0),
                "reorder" => () => (frame % 2 == 0 ? tilted : plate).SetAsLastSibling(),
                "mask" => () => mask.Node.AnchoredPosition += new Vector2(9.7f, 3),
                "text" => () => label.Text = $"Level {frame * 7}",
                "picture" => () => picture.SetPixels([.. Enumerable.Repeat(new Color(0.1f * frame, 0, 0), 16)]),
                "camera, then a spot" when frame <= 3 => () => eye.Node.Position += new Vector3(0, 0.5f, 0),
                "camera, then a spot" => () => spot.SetActive(frame % 2 == 1),
                _ => () => eye.Node.Position += new Vector3(0.37f, 0.2f, 0),
            };
            act();
            Step();
            Renderer.DrawIfChanged(kept);
            Renderer.Draw(whole);
            // The bytes must be equal with no tolerance, so even a faint seam at the edge of a
            // redrawn part fails.
            Assert.True(kept.Pixels.SequenceEqual(whole.Pixels), $"frame {frame}");
        }
    }

    [Fact]
    public void Changes_far_apart_are_drawn_again_apart()
    {
        Plate(Color.Black, 2000);
        // The plates are 800 units apart, and each later moves by 20, less than its width of 60.
        // Its old and new places overlap and can be drawn as one part.
        var (top, bottom) = (Plate(Color.Red, 60, y: 400), Plate(Color.Green, 60, y: -400));
        using var kept = new CpuSurface(540, 960);
        using var whole = new CpuSurface(540, 960);
        Renderer.DrawIfChanged(kept);

        // A pixel marked between the two stays marked if nothing is drawn over it.
        var middle = ((kept.Height / 2 * kept.Width) + (kept.Width / 2)) * CpuSurface.BytesPerPixel;
        // This gives a writable view of the surface's own memory, so the test can change a pixel
        // without the renderer knowing.
        var pixels = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(kept.Pixels), kept.Pixels.Length);
        pixels[middle] ^= 0xff;
        top.AnchoredPosition += new Vector2(20, 0);
        bottom.AnchoredPosition -= new Vector2(20, 0);
        Step();
        Assert.True(Renderer.DrawIfChanged(kept));
        // One part around both plates would run across the middle, so two are expected.
        Assert.Equal(2, kept.DrawnParts.Length);

        // Flipping the same bits again restores the pixel if it was left alone. Had it been
        // painted over in the meantime, this would spoil it and the comparison would fail.
        pixels[middle] ^= 0xff;
        Renderer.Draw(whole);
        Assert.True(kept.Pixels.SequenceEqual(whole.Pixels));
    }

    [Fact]
    public void The_canvas_is_letterboxed_and_pixels_map_back_to_it()
    {
        Plate(Color.Red, 5000);
        Surface.Resize(1000, 683);
        Renderer.Draw(Surface);

        // At a height of 683 the canvas is drawn at half size and 384 pixels wide, which leaves
        // (1000 - 384) / 2 = 308 pixels on each side. Column 307 is the last of the bar and 308
        // the first of the canvas.
        Assert.Equal((false, true), (Surface.GetPixel(307, 0) == Color.Red, Surface.GetPixel(308, 0) == Color.Red));
        // Rows of the surface count downwards and the screen's y upwards, so the top row maps to
        // the screen's full height.
        Assert.Equal(new Vector2(0, Screen.Height), Surface.ToScreen(308, 0));
        // The plate is far larger than the canvas, yet a point in the bars hits nothing.
        Assert.Null(Input.HitTest(Surface.ToScreen(100, 100)));
        Assert.Equal(Renderer.DefaultLetterbox.Argb, Surface.GetPixel(100, 100).Argb);

        // A new colour repaints the bars although nothing on the canvas changed.
        try
        {
            Renderer.Letterbox = Color.Green;
            Assert.True(Renderer.DrawIfChanged(Surface));
            Assert.Equal((Color.Green, Color.Red), (Surface.GetPixel(100, 100), Surface.GetPixel(500, 300)));
        }
        finally
        {
            Renderer.Letterbox = Renderer.DefaultLetterbox;
        }
    }

    /// <summary>
    /// The first size leaves bars on the left and right, the second above and below.
    /// </summary>
    [Theory]
    [InlineData(1000, 900)]
    [InlineData(500, 1200)]
    public void Bars_show_the_backdrop_alone_dim_with_it_and_are_drawn_again_with_it(int width, int height)
    {
        var backdrop = Plate(Color.Green, 5000).Require<Image>();
        // A plate in the corner and a spotlight's hole reach the canvas's edge: neither is drawn out across the bars.
        Plate(Color.Red, 200, x: -334, y: 633);
        var middle = Plate(Color.Yellow, 60);
        // The hole's centre is on the canvas's left edge, so an undimmed half circle touches the
        // place where a side bar begins.
        var spotlight = Box(5000, 5000).Attach(new Spotlight
        {
            Shade = new Color(0, 0, 0, 0.6f),
            Center = new Vector2(-384, 0),
            Radius = 150,
        });
        spotlight.Node.SetActive(false);
        using var kept = new CpuSurface(width, height);
        using var whole = new CpuSurface(width, height);
        Renderer.LetterboxShowsBackdrop = true;
        try
        {
            Assert.Equal(Color.Green, Drawn());

            spotlight.Node.SetActive(true);
            var dim = Drawn();
            // A shade of 0.6 lets 0.4 of the backdrop through, which is below the limit of 0.5.
            Assert.True(dim.G < 0.5f, $"dimmed to {dim}");
            var (left, middleRow) = ((int)whole.Viewport.X, (int)whole.Viewport.Center.Y);
            // The canvas's first column is inside the hole and stays bright, while Drawn has found
            // the bars dimmed evenly.
            Assert.Equal(Color.Green, whole.GetPixel(left, middleRow));

            backdrop.Color = new Color(0, 0, 1);
            // Blue of 1 under the same shade leaves 1 - 0.6 = 0.4.
            Assert.Equal(0.4f, Drawn().B, 2);

            // A change in front of the backdrop leaves the bars as they are.
            middle.AnchoredPosition += new Vector2(7, 0);
            Drawn(reachesBars: false);
        }
        finally
        {
            Renderer.LetterboxShowsBackdrop = false;
        }

        // Draws the change, checks it against a picture drawn whole and that every pixel of the bars has one colour,
        // and answers it.
        Color Drawn(bool reachesBars = true)
        {
            Step();
            Assert.True(Renderer.DrawIfChanged(kept));
            var canvas = kept.Viewport;
            // A drawn part reaches the bars when it passes any side of the viewport. This tells
            // whether the bars were painted again, which the pixels alone could not show.
            Assert.Equal(reachesBars, kept.DrawnParts.ToArray().Any(part =>
                part.X < canvas.X || part.Right > canvas.Right || part.Y < canvas.Y || part.Max.Y > canvas.Max.Y));
            Renderer.Draw(whole);
            Assert.True(kept.Pixels.SequenceEqual(whole.Pixels));
            // The corner lies in a bar for both sizes, so its colour can stand for all of them.
            var bar = whole.GetPixel(0, 0);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    // A pixel belongs to the canvas if its middle does, hence the half added to
                    // each coordinate.
                    if (!canvas.Contains(new Vector2(x + 0.5f, y + 0.5f)))
                    {
                        Assert.True(whole.GetPixel(x, y) == bar, $"{whole.GetPixel(x, y)} at {x},{y} in bars of {bar}");
                    }
                }
            }

            return bar;
        }
    }

    [Fact]
    public void Bars_take_a_wall_across_the_room_and_a_shut_curtain_but_not_what_only_meets_the_edge()
    {
        var wall = new Color(0, 0, 1);
        new Node { Position = new Vector3(0, 0, -10) }.Attach(new Camera { Background = Color.Black });
        new Node().Attach(new SpriteRenderer { Sprite = Solid(10000), Color = wall });
        // A piece of furniture reaches out over the canvas's left edge halfway down.
        new Node { Position = new Vector3(-2.8f, 0, 0) }
            .Attach(new SpriteRenderer { Sprite = Solid(200), Color = Color.Red, SortingOrder = 1 });
        // Each half of the curtain covers a little more than its half of the canvas.
        var leftHalf = Box(400, 1370, x: -196).Attach(new Image { Color = Color.Yellow });
        var rightHalf = Box(400, 1370, x: 196).Attach(new Image { Color = Color.Green });
        // The right half is mirrored, so its left and right edges change places. Finding what it
        // covers must allow for a negative scale.
        rightHalf.Node.LocalScale = new Vector3(-1, 1, 1);
        using var surface = new CpuSurface(1000, 900);
        var (left, right) = ((int)surface.Viewport.X, (int)surface.Viewport.Max.X);
        Renderer.LetterboxShowsBackdrop = true;
        try
        {
            // With the curtain away, the wall is what covers the whole canvas. The red piece in
            // front of it meets the left edge but must not colour the bar.
            leftHalf.Node.SetActive(false);
            rightHalf.Node.SetActive(false);
            Assert.Equal((wall.Argb, wall.Argb), Bars());

            leftHalf.Node.SetActive(true);
            rightHalf.Node.SetActive(true);
            Assert.Equal((Color.Yellow.Argb, Color.Green.Argb), Bars());

            // Half open, the halves no longer cover the canvas, and neither is taken alone.
            rightHalf.Node.AnchoredPosition += new Vector2(300, 0);
            Assert.Equal((wall.Argb, wall.Argb), Bars());
        }
        finally
        {
            Renderer.LetterboxShowsBackdrop = false;
        }

        // The colour of each side's bar, which must be one down its whole height.
        (uint Left, uint Right) Bars()
        {
            Step();
            Renderer.Draw(surface);
            var (atLeft, atRight) = (surface.GetPixel(0, 0), surface.GetPixel(surface.Width - 1, 0));
            for (var y = 0; y < surface.Height; y++)
            {
                // One column in the middle of each bar is compared with the top corners in every
                // row, so a streak beside the furniture would be found.
                var across = (surface.GetPixel(left / 2, y), surface.GetPixel((right + surface.Width) / 2, y));
                Assert.Equal((atLeft, atRight), across);
            }

            return (atLeft.Argb, atRight.Argb);
        }
    }

    [Fact]
    public void Bars_carry_each_half_of_a_moving_curtain_as_far_as_it_has_come_across_the_canvas()
    {
        var wall = new Color(0, 0, 1);
        Box(5000, 5000).Attach(new Image { Color = wall });
        // At -590 the left half ends at -390, just outside the canvas's edge at -384. The right
        // half waits in the same way on the other side.
        var leftHalf = Box(400, 1370, x: -590).Attach(new Image { Color = Color.Yellow, ShowsInBars = true });
        var rightHalf = Box(400, 1370, x: 590).Attach(new Image { Color = Color.Green, ShowsInBars = true });
        rightHalf.Node.LocalScale = new Vector3(-1, 1, 1);
        using var wide = new CpuSurface(1000, 900);
        using var tall = new CpuSurface(450, 1000);
        var (bar, middle) = ((int)wide.Viewport.X, wide.Height / 2);
        Renderer.LetterboxShowsBackdrop = true;
        try
        {
            // Neither half has come in yet, so the bar shows the wall near both its ends.
            Assert.Equal((wall.Argb, wall.Argb), Beside(bar / 10, (bar * 9) / 10));

            // A quarter of its way in, the left half sweeps the outer quarter of its bar; the right one is not in yet.
            leftHalf.Node.AnchoredPosition = new Vector2(-384 + 96 - 200, 0);
            Assert.Equal((Color.Yellow.Argb, wall.Argb), Beside(bar / 5, bar / 3));
            Assert.Equal(wall.Argb, wide.GetPixel(wide.Width - 1, middle).Argb);

            // Above a tall canvas, the bar shows it over the part of the canvas that it covers.
            Renderer.Draw(tall);
            var (top, canvas) = (0, tall.Viewport);
            var (underHalf, beyondIt) = (tall.GetPixel((int)canvas.X + 2, top), tall.GetPixel((int)canvas.Max.X - 2, top));
            // The yellow half has red in it and the blue wall has none, so the two channels tell
            // them apart even if the colours are blended.
            Assert.True(underHalf.R > 0.5f && beyondIt.B > 0.5f, $"above the half {underHalf}, beyond it {beyondIt}");

            // Shut, each half fills its bar.
            leftHalf.Node.AnchoredPosition = new Vector2(-196, 0);
            rightHalf.Node.AnchoredPosition = new Vector2(196, 0);
            Assert.Equal((Color.Yellow.Argb, Color.Yellow.Argb), Beside(1, bar - 1));
            Assert.Equal(Color.Green.Argb, wide.GetPixel(wide.Width - 1, middle).Argb);
        }
        finally
        {
            Renderer.LetterboxShowsBackdrop = false;
        }

        (uint Near, uint Far) Beside(int outer, int inner)
        {
            // Callers also read pixels from the right-hand bar of this surface after the call, so
            // the drawing has to happen here each time.
            Step();
            Renderer.Draw(wide);
            return (wide.GetPixel(outer, middle).Argb, wide.GetPixel(inner, middle).Argb);
        }
    }

    [Fact]
    public void A_camera_finds_colliders_and_captures_only_its_layers()
    {
        // The mask 1 << 3 takes in layer 3 alone. The child below the item is given no layer, and
        // its white sprite would hide the red one if the camera took it in.
        var camera = new Node { Position = new Vector3(10, 0, -50) }.Attach(new Camera { LayerMask = 1 << 3 });
        var item = new Node { Position = new Vector3(11, 0, 0), Layer = 3 };
        item.Attach(new SpriteRenderer { Sprite = Solid(100), Color = Color.Red });
        new Node("Unseen", item).Add<SpriteRenderer>().Sprite = Solid(100);
        // The outline has a notch: from the corner at (0, 0) it goes straight up to (0, 1). A
        // point a little down and left of the item is inside, and one a little up and right is
        // outside, though the box around the shape holds both.
        var collider = item.Attach(new PolygonCollider { Points = [new(-1, -1), new(1, -1), new(0, 0), new(0, 1)] });
        Plate(Color.Green, 2000);
        var place = camera.WorldToScreen(item.Position);

        Assert.Same(collider, PolygonCollider.At(camera.ScreenToWorld(place - new Vector2(20)).XY));
        Assert.Null(PolygonCollider.At(camera.ScreenToWorld(place + new Vector2(20)).XY));
        var picture = camera.Capture();
        // The green plate covers the canvas but must be absent from the capture.
        Assert.Equal(Color.Red, picture.GetPixel((int)place.X, (int)place.Y));
        // This far from the sprite's middle the sharp picture has no red, so a faint alpha here
        // comes from the blur.
        Assert.InRange(picture.Blurred(20).GetPixel((int)place.X + 80, (int)place.Y).A, 0.05f, 0.5f);
    }

    [Fact]
    public void A_lazy_texture_decodes_when_drawn_and_again_after_release()
    {
        var file = Solid(8).Texture.EncodePng();
        // The size is given beforehand, so the texture can be laid out without its file being
        // decoded. The assertion after the next line relies on that.
        var texture = Texture.Lazy(8, 8, () => file);
        Box(50, 50).Add<RawImage>().Texture = texture;
        Assert.False(texture.IsDecoded);
        Assert.Equal(Color.White, Pixel(0, 0));

        texture.Release();
        // Bytes that are no picture must be refused and leave the texture as it was, still able to
        // decode from its own source.
        Assert.False(texture.Load([1, 2, 3]) || texture.IsDecoded);
        // Nothing on the canvas has changed, so the surface is told that its picture is out of
        // date.
        Surface.Invalidate();
        Assert.Equal(Color.White, Pixel(0, 0));
    }

    [Fact]
    public void A_picture_drawn_only_halved_gives_up_its_full_size_when_it_can_decode_it_again()
    {
        var file = Solid(8).Texture.EncodePng();
        var decodes = 0;
        var lazy = Texture.Lazy(8, 8, () =>
        {
            decodes++;
            return file;
        });
        var drawn = Solid(8).Texture;
        List<Task> aside = [];
        // Each piece of background work is announced with its task, and the list lets the test
        // wait for all of them.
        BackgroundWork.Announced += aside.Add;
        try
        {
            // Level 0 is the full 8 pixels and level 1 the halved 4. Both textures go through the
            // same draws, so that what differs later comes from having a file or not.
            foreach (var texture in new[] { lazy, drawn })
            {
                texture.GetLevelToDraw(1);
                Assert.True(texture.IsDecoded);
                Assert.Equal(Color.White, texture.GetLevelToDraw(0).PeekPixels().GetPixelColor(0, 0).ToColor());
                Assert.True(SpinWait.SpinUntil(() => aside.TrueForAll(task => task.IsCompleted), 5000));
                texture.GetLevelToDraw(1);
                texture.GetLevelToDraw(0);
            }

            // Once drawn at full size, it keeps it for a while.
            Assert.Equal(2, decodes);

            // Drawn only halved for long enough, the one from a file gives it up, and is drawn halved while it decodes
            // it again aside. The other has nothing to decode it from.
            StepSeconds(Texture.KeepsFullSizeSeconds);
            Assert.Equal((4, 8), (lazy.GetLevelToDraw(1).Width, drawn.GetLevelToDraw(1).Width * 2));
            // The draw comes first in the tuple because it starts the decoding, whose task is then
            // the last one in the list.
            var (whileDecoding, decoding) = (lazy.GetLevelToDraw(0).Width, aside[^1]);
            Assert.Equal((8, 3), (drawn.GetLevelToDraw(0).Width, decodes));

            // On a busy machine the worker may finish before the draw looks, which then takes the full size at once.
            Assert.True(whileDecoding == 4 || (whileDecoding == 8 && decoding.IsCompleted), $"{whileDecoding} wide");
            Assert.True(SpinWait.SpinUntil(() => aside.TrueForAll(task => task.IsCompleted), 5000));
            Assert.Equal(8, lazy.GetLevelToDraw(0).Width);
        }
        finally
        {
            BackgroundWork.Announced -= aside.Add;
        }
    }

    [Fact]
    public void A_texture_decoded_ahead_reads_its_file_once_and_decodes_again_after_release()
    {
        var file = Solid(8).Texture.EncodePng();
        var reads = 0;
        var texture = Texture.Lazy(8, 8, () =>
        {
            // The source may be called on another thread, so the count is raised atomically.
            Interlocked.Increment(ref reads);
            return file;
        });

        // The second call finds the decoding already ordered and must not read the file again.
        texture.DecodeAhead();
        texture.DecodeAhead();
        Assert.Equal(Color.White, texture.GetPixel(0, 0));
        Assert.Equal(1, reads);

        // A release while the decoding is still under way frees its result, and the next use reads the file again.
        texture.Release();
        texture.DecodeAhead();
        texture.Release();
        Assert.False(texture.IsDecoded);
        Assert.Equal(Color.White, texture.GetPixel(0, 0));
        // One read was for the first decoding, one for the decoding that was released, and one for
        // the last GetPixel.
        Assert.Equal(3, reads);
    }

    [Theory]
    [InlineData(SKColorType.Bgra8888)]
    [InlineData(SKColorType.Rgba8888)]
    public void A_picture_keeps_its_colours_through_its_pixels_its_file_and_the_screen(SKColorType byteOrder)
    {
        var usual = Texture.ByteOrder;
        Texture.ByteOrder = byteOrder;
        var blue = new Color(0, 0, 1);
        // The first two colours are the top row, from left to right. Red beside blue would show at
        // once if the two channels were swapped on the way.
        Color[] pixels = [Color.Red, blue, Color.Green, Color.Red];
        var texture = new Texture(2, 2);
        texture.SetPixels(pixels);
        Box(50, 50).Add<RawImage>().Texture = Texture.FromEncoded(texture.EncodePng());

        // The order is put back before anything is read or drawn, so each texture has to remember
        // the order it was made with.
        Texture.ByteOrder = usual;
        Assert.Equal(pixels, texture.GetPixels());
        Assert.Equal(Color.Red, Pixel(-20, 20));
        Assert.Equal(blue, Pixel(20, 20));
    }

    [Fact]
    public void A_picture_wanted_whole_after_being_drawn_halved_or_wanted_soon_is_decoded_aside()
    {
        var file = Solid(8).Texture.EncodePng();
        Texture[] textures = [Texture.Lazy(8, 8, () => file), Texture.Lazy(8, 8, () => file)];
        var reads = 0;
        var ahead = Texture.Lazy(8, 8, () =>
        {
            reads++;
            return file;
        });
        List<Task> aside = [];
        BackgroundWork.Announced += aside.Add;
        try
        {
            foreach (var texture in textures)
            {
                texture.GetLevelToDraw(1);
                // The width depends on whether the background decoding has finished by now: 4 if
                // the halving still stands in, 8 if the full size is there.
                Assert.Contains(texture.GetLevelToDraw(0).Width, new[] { 4, 8 });
            }

            ahead.DecodeAhead();
            ahead.DecodeAhead();

            // One given up while being decoded decodes afresh when it is drawn again.
            textures[1].Release();
            // The release dropped the halving too, so there is nothing to show meanwhile and the
            // full size must come at once.
            Assert.Equal(8, textures[1].GetLevelToDraw(0).Width);

            Assert.True(SpinWait.SpinUntil(() => aside.TrueForAll(task => task.IsCompleted), 5000));
            // The decoding is done, but the picture is taken up in a step. That step must raise
            // the revision, or a still stage would go on showing the halved picture.
            var revision = Stage.Revision;
            Step();
            Assert.Equal((true, 8), (Stage.Revision > revision, textures[0].GetLevelToDraw(0).Width));
            // The halving is made from the picture decoded ahead, with no second read of the file.
            Assert.Equal((4, 1), (ahead.GetLevelToDraw(1).Width, reads));
        }
        finally
        {
            BackgroundWork.Announced -= aside.Add;
        }
    }

    [Fact]
    public async Task A_released_picture_is_restored_in_the_background_at_the_sizes_that_it_had()
    {
        var file = Solid(8).Texture.EncodePng();
        var decodes = 0;
        var texture = Texture.Lazy(8, 8, () =>
        {
            Interlocked.Increment(ref decodes);
            return file;
        });
        List<Task> work = [];
        BackgroundWork.Announced += work.Add;
        try
        {
            texture.GetLevelToDraw(1);
            texture.Release();
            texture.Restore();
            // Work is announced as Restore orders it, so the list is complete when the wait
            // begins.
            await Task.WhenAll(work);
            Assert.Equal(Color.White, texture.GetLevelToDraw(1).PeekPixels().GetPixelColor(0, 0).ToColor());
            Assert.Equal(2, decodes);

            // Only the halving came back, and a restore overtaken by another release leaves the texture empty.
            texture.GetLevelToDraw(0);
            // Restoring brought back the halving alone, so asking for the full size costs a third
            // decode.
            Assert.Equal(3, decodes);
            texture.Release();
            texture.Restore();
            texture.Release();
            await Task.WhenAll(work);
            // Results are handed over in a step, so one is run to show that the overtaken restore
            // delivers nothing.
            Step();
            Assert.False(texture.IsDecoded);
        }
        finally
        {
            BackgroundWork.Announced -= work.Add;
        }
    }

    /// <summary>
    /// Makes a white sprite of the given size. A camera whose mask of 0 takes in no layer paints
    /// its background on an 8 by 8 target and is then destroyed, so that it does not draw in the
    /// test itself. White takes on whatever colour the sprite's renderer is given.
    /// </summary>
    private static Sprite Solid(float size)
    {
        var target = new RenderTarget(8, 8);
        var camera = new Node().Attach(new Camera { Target = target, Background = Color.White, LayerMask = 0 });
        camera.Render();
        camera.Node.DestroyNow();
        return new Sprite("Solid", target, new Rect(0, 0, 8, 8), new Vector2(size));
    }
}
