/*
 * Keeps a record for each key with a node, its shown place and its hidden place. InitAnimControl
 * must come first; AnimShow then takes the node to one of the two places, by a tween or at once. A
 * registered part counts as shown until AnimShow says otherwise.
 */
namespace Velka.Ui;

/// <summary>Slides registered parts of the screen in and out of view.</summary>
public sealed class AnimControlManager : Manager<AnimControlManager>
{
    private const float DefaultMoveTime = 0.3f;

    private readonly Dictionary<AnimKey, AnimStruct> animControlDatas = [];

    /// <summary>Registers a part where it stands as shown. A key that is taken keeps its first record.</summary>
    public AnimStruct? InitAnimControl(AnimKey animKey, Node? animObj, float moveTime = DefaultMoveTime)
    {
        if (!animObj.IsAlive())
        {
            return null;
        }

        var shown = animObj.AnchoredPosition;
        // The record returned is the one in the table, which for a taken key may hold another node
        // than the one passed in.
        animControlDatas.TryAdd(animKey, new AnimStruct(animObj, moveTime, shown, HiddenPosition(animKey, shown)));
        return animControlDatas[animKey];
    }

    /// <summary>A slide that a later one interrupts never calls <paramref name="endCall"/>.</summary>
    public void AnimShow(AnimKey animKey, bool isShow, bool isImmediately = false, Action? endCall = null)
    {
        if (!animControlDatas.TryGetValue(animKey, out var slide))
        {
            // An unknown key counts as finished, so a caller that waits for the callback still
            // goes on.
            endCall?.Invoke();
            return;
        }

        slide.isShow = isShow;
        // A slide still under way would pull the node away from the new goal.
        slide.animGameObj.KillTweens();
        var goal = isShow ? slide.initPositon : slide.endPosition;
        if (isImmediately)
        {
            slide.animGameObj.AnchoredPosition = goal;
            endCall?.Invoke();
        }
        else
        {
            slide.animGameObj.TweenAnchoredMove(goal, slide.moveTime).OnComplete(() => endCall?.Invoke());
        }
    }

    public bool IsShow(AnimKey animKey) => animControlDatas.GetValueOrDefault(animKey)?.isShow ?? false;

    public void RemoveAnim(AnimKey animKey) => animControlDatas.Remove(animKey);

    /// <summary>
    /// Replaces one coordinate with a fixed value, not an offset: Main_Top shown at (30, -40) hides
    /// at (30, 120). A key not listed stays put.
    /// </summary>
    private static Vector2 HiddenPosition(AnimKey key, Vector2 shown) => key switch
    {
        AnimKey.Main_Top or AnimKey.Der_Top => shown with { Y = 120 },
        AnimKey.Main_Bottom => shown with { Y = -250 },
        AnimKey.Main_Left => shown with { X = -100 },
        AnimKey.Main_Right => shown with { X = 100 },
        AnimKey.Der_Box => shown with { Y = 170 },
        AnimKey.Der_Select => shown with { Y = -275 },
        _ => shown,
    };
}
