namespace Velka.Features;

/// <summary>Shows the guide step that is its argument: a spotlight, pointing hands and Hazel's tip.</summary>
public sealed class UIGuidePortraitController : UIWindowController, IPointerClickHandler
{
    private const string TARGET_ARROW_ROOT = "TARGET_ARROW_ROOT";
    private const float TipTopMargin = 60;

    /// <summary>How far below the middle, as a share of the window's height, a tip under a target stands at least.</summary>
    private const float LowerTipDepth = 0.25f;

    /// <summary>Space between a tip and what the step is about.</summary>
    private const float SubjectGap = 16;

    private TableGuide? _config;
    private TutorialMask _mask = null!;
    private Button _continueBtn = null!;

    public enum GuideArrowPosition
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    private Node _npcTips => Node.Require("UIGuideNPC");

    private Node _bg => _npcTips.Require("BgImage");

    private LocalizeTextLabel _txtNpcTips => _bg.Require<LocalizeTextLabel>("Text");

    /// <summary>A step that lets no touch through is ended by a tap anywhere.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        if (_config is { blockAll: true } or { targetTypes: [] })
        {
            GuideSubSystem.Instance.FinishCurrent();
        }
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        _mask = Node.Add<TutorialMask>();
        _continueBtn = BindClick("ButtonContinue", OnContinueClicked);
        BindClick("UIGuideNPC/BgImage/ButtonClose", OnSkipClicked);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is [TableGuide step, ..])
        {
            showGuide(step);
        }

        // The fitting moves the bubble within its holder, and must not add up from step to step.
        _bg.AnchoredPosition = Vector2.Zero;
        UIRoot.Instance.FitUIPos(_bg, TipTopMargin, 0, 0, 0);
        _continueBtn.Node.SetActive(false);
    }

    private static void OnContinueClicked() => GuideSubSystem.Instance.FinishCurrent();

    private static void OnSkipClicked()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventGuideSkip);
        StorageManager.Instance.GetStorage<StorageHome>().IsSkipGuide = true;
        GuideSubSystem.Instance.FinishCurrent();
    }

    private static float? TurnOf(GuideArrowPosition position) => position switch
    {
        GuideArrowPosition.Left or GuideArrowPosition.Right => -90,
        GuideArrowPosition.Top => 0,
        GuideArrowPosition.Bottom => 90,
        _ => null,
    };

    private void showGuide(TableGuide step)
    {
        _config = step;
        _mask.SetConfig(step);
        setNpc(step, setTarget(step));

        // Only a step that a tap ends says so.
        _bg.Require("TapHint").SetActive(step is { blockAll: true } or { targetTypes: [] });
    }

    /// <summary>Puts the hands on the targets, and answers where the tip keeps clear of the main one.</summary>
    private Vector3 setTarget(TableGuide step)
    {
        var holder = Node.Require(TARGET_ARROW_ROOT);
        holder.RemoveAllChildren();
        var targets = GuideSubSystem.Instance.GetTargets(step);
        foreach (var (target, hand) in targets.Zip(step.handsGuide))
        {
            if (target is not null && hand == 1)
            {
                Point(Node.Require("Arrow").Clone(holder), target, step);
            }
        }

        if (targets is not [{ } main, ..])
        {
            return Vector3.Zero;
        }

        var place = Node.WorldToLocal(main.Position);
        var clearance = _mask.GetRadius() + _npcTips.Rect.Height;
        if (place.Y < 0)
        {
            var above = place with { X = 0, Y = place.Y + clearance };
            return KeepClearOfSubject(step, above, lowest: place.Y + clearance);
        }

        // Below a target in the upper half lies what it acts on, such as the table's columns under the deck: the tip
        // goes down into the lower half, however close to the target the spotlight would let it stand.
        return place with { X = 0, Y = Math.Min(place.Y - clearance, -Node.Rect.Height * LowerTipDepth) };
    }

    /// <summary>
    /// Moves a tip that would hide what the step is about, such as the sofa whose variants it asks to try, above that,
    /// or else between it and the target; it stays where it is when neither has room.
    /// </summary>
    private Vector3 KeepClearOfSubject(TableGuide step, Vector3 tip, float lowest)
    {
        if (GuideSubSystem.Instance.GetSubject((GuideTargetType)step.targetTypes[0]) is not { } onScreen)
        {
            return tip;
        }

        var subject = Rect.FromCorners(LocalOf(onScreen.Min), LocalOf(onScreen.Max));
        var half = _npcTips.Rect.Height / 2;
        if (!subject.Overlaps(Rect.Around(tip.XY, _npcTips.Rect.Size)))
        {
            return tip;
        }

        var highest = Node.Rect.Top - TipTopMargin - half;
        if (subject.Top + SubjectGap + half is var above && above <= highest)
        {
            return tip with { Y = above };
        }

        return subject.Bottom - SubjectGap - half is var below && below >= lowest ? tip with { Y = below } : tip;

        Vector2 LocalOf(Vector2 screenPoint) => Node.WorldToLocal(new Vector3(screenPoint - Screen.Center, 0)).XY;
    }

    private static void Point(Node arrow, Node target, TableGuide step)
    {
        arrow.SetActive(true);
        if (TurnOf((GuideArrowPosition)step.arrowPos) is { } turn)
        {
            arrow.Position = target.Position;
            arrow.LocalPosition += new Vector3(Offset(0), Offset(1), Offset(2));
            arrow.LocalEuler = new Vector3(0, 0, turn);
        }

        int Offset(int axis) => step.arrowOffset.ElementAtOrDefault(axis);
    }

    private void setNpc(TableGuide step, Vector3 offset)
    {
        _npcTips.SetActive(step.textGuide.Length > 0);
        _npcTips.LocalPosition = offset;
        _txtNpcTips.SetText(LocalizationManager.Instance.GetLocalizedString(step.textGuide));
    }
}
