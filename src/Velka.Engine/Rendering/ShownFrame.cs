using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>
/// What a picture was drawn from: its views, and for each drawable that they drew how it looked and the pixels that it
/// may have touched. Compared with the next frame's, it tells which pixels have to be drawn again.
/// </summary>
internal sealed class ShownFrame
{
    // Drawing most of the picture in part would save little.
    private const float MostDrawnInPart = 0.75f;

    private readonly List<View> views = [];
    private readonly List<Look> looks = [];
    private readonly List<SKRectI> touched = [];
    private readonly List<ClipLook> clips = [];
    private readonly Dictionary<(Drawable, int), int> places = [];
    private bool[] matched = [];
    private bool[] seenAsBefore = [];
    private bool isKnown;

    /// <summary>The pixels that differ from the older frame's picture, as the last comparison found them.</summary>
    public DirtyArea Changed { get; } = new();

    public int Count => looks.Count;

    public IReadOnlyList<View> Views => views;

    /// <summary>The count of changed pictures when the frame was collected.</summary>
    public int Pictures { get; private set; }

    public ref readonly Look this[int index] => ref CollectionsMarshal.AsSpan(looks)[index];

    /// <summary>The pixels that a drawable may touch; the whole surface where that was not measured.</summary>
    public SKRectI Touched(int index) => touched[index];

    /// <summary>Keeps the next comparison from trusting the picture, which has to be drawn whole.</summary>
    public void Forget() => isKnown = false;

    public void Begin()
    {
        views.Clear();
        looks.Clear();
        touched.Clear();
        clips.Clear();
        Pictures = Texture.Changes;
        isKnown = false;
    }

    /// <summary>In the order of the draw list's clips, so that the looks' indices hold here too.</summary>
    public void AddClip(in ClipLook clip) => clips.Add(clip);

    public void AddView(in View view) => views.Add(view);

    /// <summary>A look of the view added last.</summary>
    public void Add(in Look look) => looks.Add(look);

    /// <summary>For a picture drawn whole without looking back: what it touched stays unknown.</summary>
    public void TouchAll(SKRectI whole)
    {
        touched.Clear();
        touched.AddRange(Enumerable.Repeat(whole, Count));
        isKnown = false;
        Changed.SetWhole(whole);
    }

    /// <summary>
    /// Takes over what each unchanged drawable touched, measures the others, and answers the pixels that differ from
    /// the older frame's picture: none, parts of the viewport, or the whole surface.
    /// </summary>
    public DirtyArea Compare(ShownFrame older, SKRectI whole, SKRectI viewport, bool wholeRows)
    {
        touched.Clear();
        var sameViews = CompareViews(older);
        var isAll = !older.isKnown || Pictures != older.Pictures || !sameViews;
        var area = Changed;
        area.Clear();
        if (older.isKnown)
        {
            older.Index();
        }

        var last = -1;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var look = ref this[i];
            if (older.isKnown && older.places.TryGetValue((look.Drawable, look.View), out var before))
            {
                older.matched[before] = true;

                // What kept its look and its place in the order among the others that did shows as it did, unless
                // its view moved: then the pixels that it touched were those of the older view.
                if (before > last && seenAsBefore[look.View] && IsAsBefore(look, older, before))
                {
                    touched.Add(older.touched[before]);
                    last = before;
                    continue;
                }

                area.Add(older.touched[before]);
            }

            var now = Renderer.Measure(look, views[look.View], viewport);
            touched.Add(now);
            area.Add(now);
        }

        for (var i = 0; older.isKnown && i < older.Count; i++)
        {
            if (!older.matched[i])
            {
                area.Add(older.touched[i]);
            }
        }

        isKnown = true;
        area.Fit(viewport, wholeRows);
        if (isAll || area.Pixels > MostDrawnInPart * viewport.Width * viewport.Height)
        {
            area.SetWhole(whole);
        }

        return area;
    }

    /// <summary>Notes which views see as the older frame's at the same index did; true when all of them do.</summary>
    private bool CompareViews(ShownFrame older)
    {
        if (seenAsBefore.Length < views.Count)
        {
            seenAsBefore = new bool[views.Count * 2];
        }

        for (var i = 0; i < views.Count; i++)
        {
            seenAsBefore[i] = i < older.views.Count && views[i] == older.views[i];
        }

        return views.Count == older.views.Count && !seenAsBefore.AsSpan(0, views.Count).Contains(false);
    }

    private void Index()
    {
        places.Clear();
        if (matched.Length < Count)
        {
            matched = new bool[Count * 2];
        }

        Array.Clear(matched);
        for (var i = 0; i < Count; i++)
        {
            places[(looks[i].Drawable, looks[i].View)] = i;
        }
    }

    private bool IsAsBefore(in Look look, ShownFrame older, int before)
    {
        ref readonly var was = ref older[before];
        return look.Version == was.Version && look.World == was.World && look.Rect == was.Rect
            && Unclipped(look.State) == Unclipped(was.State) && IsClippedAsBefore(look.State.Clip, older, was.State.Clip);

        // Hits aside, the clip is compared by what it is, not by where the draw list keeps it.
        static DrawState Unclipped(in DrawState state) => state with { Clip = DrawState.NoClip, BlocksPointer = true };
    }

    private bool IsClippedAsBefore(int clip, ShownFrame older, int before)
    {
        while (clip != DrawState.NoClip && before != DrawState.NoClip)
        {
            var (now, was) = (clips[clip], older.clips[before]);
            if (now with { Outer = 0 } != was with { Outer = 0 })
            {
                return false;
            }

            (clip, before) = (now.Outer, was.Outer);
        }

        return clip == before;
    }

    /// <summary>What a camera sees, or, without one, the UI.</summary>
    /// <param name="Matrix">From the world, or the UI's world, to pixels.</param>
    public readonly record struct View(Camera? Camera, bool IsUi, Matrix3x2 Matrix, int LayerMask, Color Background);

    /// <summary>A drawable as one view drew it.</summary>
    /// <param name="View">The index of the view.</param>
    /// <param name="Version">The drawable's own changes.</param>
    /// <param name="World">Its node's way into the world.</param>
    public readonly record struct Look(
        Drawable Drawable, int View, long Version, Matrix3x2 World, Rect Rect, DrawState State);

    /// <summary>A mask as it clips, and the index of the one round it.</summary>
    public readonly record struct ClipLook(Mask Mask, Matrix3x2 World, Rect Rect, float CornerRadius, int Outer);
}
