/*
 * Plays an item's states on its animator and bone figures, and brings the node's other objects
 * along. PlayAnimation picks the state, starts the clips and measures them. A state with length
 * hands over to the EndAfter routine, and one without settles at once. An arrival is bracketed by
 * BeginArrival, which hides nodes and may lift the first figure, and Settle, which undoes both.
 */
namespace Velka.Home;

public sealed partial class RoomItemGraphic
{
    private const float EffectSeconds = 1.5f;

    /// <summary>
    /// The states that take time. Any other, such as a tap, is for the figures alone and ends at once.
    /// </summary>
    private static readonly string[] animationNames =
        [Room.ANI_FIRST_CONFIRM, Room.ANI_CLEAN, Room.ANI_CHOICE, Room.ANI_ONETIME, Room.ANI_NORMAL];

    private readonly Animator? _animator;
    private readonly List<BoneFigure> _skeletonAnimations = [];
    private bool isAutoPlayEffect = true;
    private Routine? _routine;

    /// <summary>The figure's own sorting order, while it is lifted for its arrival.</summary>
    private int? initOrderLayer;

    private RoomNode RoomNode => _item.Node;

    private bool IsBought => RoomNode.Status == RoomItem.Status.Received;

    /// <summary>
    /// Turning effects off lasts until the next timed animation ends, which turns them on again.
    /// </summary>
    public void SetPlayEffect(bool playEffect) => isAutoPlayEffect = playEffect;

    public float GetChangeDifferentItemLength() => _animator?.ClipLength(Room.ANI_FIRST_CONFIRM) ?? 0;

    /// <summary>An animation that takes time cancels the one before, whose callback is then never called.</summary>
    public void PlayAnimation(string name, Action? animEnd)
    {
        var isArrival = name == Room.ANI_FIRST_CONFIRM;
        // Only the state is swapped; isArrival stays true, so the one-time variant is still begun
        // and settled as an arrival.
        var state = isArrival && RoomNode.Config.oneTimeClean && _item.CanOneTimeChoice ? Room.ANI_ONETIME : name;
        if (isArrival)
        {
            BeginArrival();
        }

        var isTimed = animationNames.Contains(state);
        var hasClip = isTimed && _animator?.Play(state) == true;
        // The figures step in when the animator did not play the state, and also play the normal
        // state of a bought item beside it.
        if (!hasClip || (IsBought && state == Room.ANI_NORMAL))
        {
            PlayFigures(state);
        }

        // The longest clip counts: 1.2 s on the animator and 2 s on a figure make 2 s.
        var seconds = isTimed
            ? _skeletonAnimations.Select(figure => figure.ClipLength(state))
                .Append(_animator?.ClipLength(state) ?? 0).Max()
            : 0;
        if (seconds > 0)
        {
            CancelAnimation();
            _routine = RoutineRunner.Instance.StartRoutine(EndAfter(seconds, isArrival, animEnd));
            return;
        }

        // Nothing to wait for, so the callback runs before this method returns, and controlled
        // nodes show only for a bought item.
        Settle(isArrival, showControlled: IsBought);
        animEnd?.Invoke();
    }

    internal void CancelAnimation() => RoutineRunner.Instance.StopRoutine(_routine);

    private IEnumerator EndAfter(float seconds, bool isArrival, Action? animEnd)
    {
        yield return Wait.Seconds(seconds);
        if (isAutoPlayEffect)
        {
            PlayEffect(true);
        }

        Settle(isArrival, showControlled: true);
        isAutoPlayEffect = true;
        // With effects present the event and callback wait for them: a 2 s clip reports after 3.5
        // s.
        if (effects.Count > 0)
        {
            yield return Wait.Seconds(EffectSeconds);
            PlayEffect(false);
        }

        _routine = null;
        EventDispatcher.Instance.DispatchEvent(EventEnum.RoomAnimationEnd, _item.room.Id);
        animEnd?.Invoke();
    }

    private void BeginArrival()
    {
        _item.room.Data.GetNodeStorage(RoomNode.Id)?.OneTimeChoice = true;
        RoomNode.HideNodes();
        if (RoomNode.Config.orderLayer > 0 && _skeletonAnimations is [var figure, ..])
        {
            // Keeps the first saved order if an arrival begins again before settling. With order 3
            // and a lift to 50, a plain assignment would save 50.
            initOrderLayer ??= figure.SortingOrder;
            figure.SortingOrder = RoomNode.Config.orderLayer;
        }
    }

    private void Settle(bool isArrival, bool showControlled)
    {
        if (isArrival)
        {
            RoomNode.RecoverNodes();
            if (initOrderLayer is { } order)
            {
                (_skeletonAnimations[0].SortingOrder, initOrderLayer) = (order, null);
            }
        }

        RoomNode.SetShowNodes(showControlled, true);
    }

    private void PlayFigures(string state)
    {
        foreach (var figure in _skeletonAnimations.Where(figure => figure.FindClip(state) is not null))
        {
            // Cleared first, so that a state already set still counts as a change of name.
            figure.AnimationName = null;
            figure.AnimationName = state;
        }
    }
}
