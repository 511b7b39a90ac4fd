/*
 * Drives one cell of a choice panel: its icon, selection look, badges, new tag and unlock
 * animation. The constructor looks up the parts once, and the other methods only switch them,
 * skipping a part that the template lacks. GetItem logs such a miss and TryGetItem does not, which
 * separates expected parts from optional ones. The animator is enabled only for the span of an
 * unlock.
 */
using Gameplay.UI;

namespace Velka.Ui;

/// <summary>A cell of the furniture choice panel.</summary>
public sealed class UISelectableItem : UISceneNodeWrapper
{
    private const string UnlockState = "FurnitureItem_unlock_animate";
    private const float UnlockDelay = 0.3f;
    private const float UnlockSeconds = 3.3f;

    private readonly Image? _icon;
    private readonly Node? _goSelect;
    private readonly Node? _goNoBadge;
    private readonly Node? _goPremiumBadge;
    private readonly Node? _goSelectedBase;
    private readonly Node? _goNormalBase;
    private readonly Node? _goNewTag;
    private readonly Animator? _animator;

    /// <summary>The three strings are the paths of the icon, the selection mark and the button.</summary>
    public UISelectableItem(Node go, string img, string imgSelect, string btn, Action onClick)
        : base(go)
    {
        _icon = GetItem<Image>(img);
        _goSelect = TryGetItem(imgSelect);
        _goNoBadge = TryGetItem("NoBadge");
        _goPremiumBadge = TryGetItem("WithPremiumBadge");
        _goSelectedBase = GetItem("SelectedBase");
        _goNormalBase = GetItem("NormalBase");
        _goNewTag = GetItem("UINewTag");
        _animator = TryGetItem<Animator>();
        _animator?.Enabled = false;
        SetSelected(false);
        BindButton(btn, onClick);
    }

    /// <summary>A video price takes the place of the selection mark.</summary>
    public void SetSelected(bool selected, bool showRVPrice = false)
    {
        _goSelectedBase?.SetActive(selected);
        _goNormalBase?.SetActive(!selected);
        // Only the mark gives way to a price; the selected base above still shows that the cell is
        // chosen.
        _goSelect?.SetActive(selected && !showRVPrice);
    }

    public void ShowBadge(bool showNoBadge, bool showPremiumBadge)
    {
        _goNoBadge?.SetActive(showNoBadge);
        _goPremiumBadge?.SetActive(showPremiumBadge);
    }

    public void SetIcon(Sprite? icon) => UIUtils.SetImage(_icon, icon);

    public void SetNew(bool n) => _goNewTag?.SetActive(n);

    /// <summary>Plays the unlock animation for a variant that is new.</summary>
    public void updateStatus(bool newTag)
    {
        if (newTag && _animator.IsAlive())
        {
            _animator.Enabled = true;
            // The routine runs on a shared runner rather than on this cell, so the cell's nodes
            // may be destroyed before the delay is over. That is why PlayUnlock checks the
            // animator again.
            RoutineRunner.Instance.StartRoutine(CommonUtils.DelayWork(UnlockDelay, PlayUnlock));
        }
    }

    private void PlayUnlock()
    {
        _animator.OrNull()?.Play(UnlockState);
        // Counted from the start of the animation, so the animator goes off about 3.6 seconds
        // after updateStatus. It is checked once more, as the cell can go away in between.
        TimeScheduler.Schedule(UnlockSeconds, () => _animator.OrNull()?.Enabled = false);
    }
}
