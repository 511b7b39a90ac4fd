/*
 * Walks the scene's active nodes depth first and sorts what it finds back to front, again only
 * when the stage's revision differs. Refresh starts Visit at each root; Visit works out the node's
 * state, lists its components through Add and hands the state to its children. Entries keep the
 * order of the walk and only the places are sorted, so indices and clip numbers hold just until
 * the next rebuild.
 */
using System.Runtime.InteropServices;

namespace Velka.Engine.Rendering;

/// <summary>The scene flattened into the one order, back to front, that drawing and hit testing both follow.</summary>
internal sealed class DrawList
{
    private readonly List<Entry> entries = [];
    private readonly List<Place> places = [];
    private readonly List<Clip> clips = [];
    private long revision;

    public int Count => places.Count;

    /// <summary>The world comes first, then the UI.</summary>
    public ref readonly Entry this[int index] => ref CollectionsMarshal.AsSpan(entries)[places[index].Entry];

    public int ClipCount => clips.Count;

    public Clip GetClip(int index) => clips[index];

    /// <summary>Brings the list up to date with the scene.</summary>
    public void Refresh()
    {
        if (revision == Stage.Revision)
        {
            return;
        }

        revision = Stage.Revision;
        entries.Clear();
        places.Clear();
        clips.Clear();
        foreach (var root in Stage.RootList)
        {
            Visit(root, DrawState.Initial);
        }

        CollectionsMarshal.AsSpan(places).Sort();
    }

    private static void Inherit(Component component, ref DrawState state)
    {
        switch (component)
        {
            // A canvas within another counts only if it overrides sorting; it then also drops the
            // clip, so masks above it no longer cut it.
            case Canvas canvas when canvas.OverrideSorting || !state.IsUi:
                (state.IsUi, state.CanvasOrder, state.Clip) = (true, canvas.SortingOrder, DrawState.NoClip);
                break;
            case CanvasGroup group:
                state.Opacity *= group.Alpha;
                state.BlocksPointer &= group.BlocksPointer;
                break;
            case Control control:
                state.IsGreyed |= control.GreysOut && !control.Interactable;
                // With row vectors the control's own sinking applies first, then that of the
                // controls above it.
                state.Nudge = control.SinkMatrix * state.Nudge;
                break;
        }
    }

    private void Visit(Node node, DrawState state)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var components = node.Components;
        // All components add to the state before any is listed, so a drawable that stands before
        // its canvas group still gets the group's alpha.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled)
            {
                Inherit(components[i], ref state);
            }
        }

        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsActiveAndEnabled: false }:
                    break;
                case Drawable drawable when state.IsUi || drawable is not Graphic:
                    Add(drawable, drawable.OrderOn(state.CanvasOrder), state);
                    break;
                case Control or ScrollView when state.IsUi && node.Get<Graphic>() is null:
                    Add(components[i], state.CanvasOrder, state);
                    break;
                case Mask found:
                    mask = found;
                    break;
            }
        }

        if (mask is not null)
        {
            // Made after the node's own entries, so the mask clips only the children; the clip
            // replaced is kept as the outer one, which chains nested masks.
            clips.Add(new Clip(mask, state.Nudge, state.Clip));
            state.Clip = clips.Count - 1;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.Children[i], state);
        }
    }

    private void Add(Component component, int order, in DrawState state)
    {
        // Negated so that greater depth sorts first: Z 5 gives -5 and is drawn before Z 1, which
        // gives -1.
        var nearness = state.IsUi ? 0 : -component.Node.Position.Z;
        places.Add(new Place(state.IsUi, order, nearness, entries.Count));
        entries.Add(new Entry(component, state));
    }

    /// <summary>A drawable, or a control that has no graphic and is listed only to be hit.</summary>
    public readonly record struct Entry(Component Component, DrawState State);

    public readonly record struct Clip(Mask Mask, Matrix3x2 Nudge, int Outer);

    private readonly record struct Place(bool IsUi, int Order, float Nearness, int Entry) : IComparable<Place>
    {
        /// <summary>
        /// False sorts before true, which puts the world first. The entry number is unique and
        /// settles ties in the order of the walk, since the sort is not stable.
        /// </summary>
        public int CompareTo(Place other) =>
            (IsUi, Order, Nearness, Entry).CompareTo((other.IsUi, other.Order, other.Nearness, other.Entry));
    }
}
