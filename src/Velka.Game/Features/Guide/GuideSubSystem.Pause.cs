namespace Velka.Features;

// The moment before a tip opens. Input is off meanwhile, so that a tap meant for the screen as it was cannot open
// something that the tip then lands on; a tap on what the tip is about to point at is what the tip asks for, and is
// let through.
public sealed partial class GuideSubSystem
{
    private const float InputLockSeconds = 0.3f;

    /// <summary>Less than a frame: what is left of the pause after its last frame, give or take rounding.</summary>
    private const float PauseRounding = 1e-4f;

    private Routine? _stepRoutine;
    private bool _isHoldingInput;

    /// <summary>For a tip that takes every tap: the pointer went down on a target in the pause, and is down.</summary>
    private bool _isPressOnTarget;

    private static void SetInput(bool isOn)
    {
        UIRoot.Instance.EnableTouch(isOn);
        UIRoot.Instance.EnableEventSystem = isOn;
    }

    /// <summary>The home's windows stay active during a game, but far off the screen.</summary>
    private static bool IsInView(Node? target) =>
        target is { ActiveInHierarchy: true } && Screen.SafeArea.Contains(Screen.CenterOf(target));

    private bool IsCurrent(TableGuide step) => _currentConfig == step;

    /// <summary>Whether another window lies in front of the main target, such as a popup opened a moment ago.</summary>
    private bool IsHidden(TableGuide step)
    {
        if (GetTargets(step) is not [{ } main, ..]
            || Input.HitTest(Screen.CenterOf(main))?.GetInParent<UIWindow>() is not { } front)
        {
            return false;
        }

        return front != main.GetInParent<UIWindow>() && front.WindowName != UINameConst.UIGuidePortrait;
    }

    private bool IsOnTarget(TableGuide step, Vector2 place) =>
        GetTargets(step).Any(target => target.IsAlive() && target.ActiveInHierarchy && Screen.IsOver(target, place));

    /// <summary>Ends the routine of the step in progress, and gives back the input that it holds.</summary>
    private void StopStep()
    {
        RoutineRunner.Instance.StopRoutine(_stepRoutine);
        _stepRoutine = null;
        _isPressOnTarget = false;
        HoldInput(null);
    }

    /// <summary>Holds input off for the screens beneath a step's tip; null gives it back.</summary>
    private void HoldInput(TableGuide? step)
    {
        if (step is not null)
        {
            // The canvas keeps taking the pointer, so that a press let through finds the target. Another show may
            // switch input on as it ends, which can fall in the pause: holding asserts it again.
            UIRoot.Instance.EnableEventSystem = false;
            Input.PassesWhileDisabled =
                TakesTapsItself(step) ? null : place => IsPaused(step) && IsOnTarget(step, place);
        }
        else if (_isHoldingInput)
        {
            Input.PassesWhileDisabled = null;
            SetInput(true);
        }

        _isHoldingInput = step is not null;
    }

    private bool IsPaused(TableGuide step) => _isHoldingInput && IsCurrent(step) && _stepRoutine?.IsRunning == true;

    /// <summary>A step whose tip ends with a tap anywhere: the tip, not the target, answers a tap there.</summary>
    private static bool TakesTapsItself(TableGuide step) => step is { rayCast: true, blockAll: true };

    private IEnumerator ShowStep(TableGuide step)
    {
        do
        {
            yield return WaitForTargets(step);
            if (!IsCurrent(step))
            {
                // Finished on the way, as by an ace tapped as the deal lands: its release must still arrive.
                yield break;
            }

            yield return Pause(step);
        }
        while (IsCurrent(step) && IsHidden(step));

        if (IsCurrent(step))
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIGuidePortrait, step);
            yield return FinishOnHeldPress(step);
        }
    }

    private IEnumerator WaitForTargets(TableGuide step)
    {
        for (var index = 0; index < step.targetTypes.Length && IsCurrent(step); index++)
        {
            do
            {
                yield return Wait.EndOfFrame;
                yield return Wait.EndOfFrame;
            }
            while (IsCurrent(step) && !IsInView(GetTargets(step)[index]));
        }

        while (IsCurrent(step) && IsHidden(step))
        {
            yield return Wait.EndOfFrame;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// Holds input off for the pause. A press on a target goes through to it; where the tip itself takes every tap, a
    /// tap on the target finishes the step as the tip would.
    /// </summary>
    private IEnumerator Pause(TableGuide step)
    {
        HoldInput(step);
        _isPressOnTarget = TakesTapsItself(step) && Input.IsPressed && IsOnTarget(step, Input.PointerPosition);
        for (var left = InputLockSeconds; left > PauseRounding && IsCurrent(step); left -= GameTime.Delta)
        {
            yield return null;
            if (TakesTapsItself(step) && IsTapOnTarget(step))
            {
                FinishCurrent();
                yield break;
            }

            HoldInput(step);
        }

        HoldInput(null);
    }

    /// <summary>Finishes the step when a press that went down on its target in the pause comes up there.</summary>
    private IEnumerator FinishOnHeldPress(TableGuide step)
    {
        while (_isPressOnTarget && IsCurrent(step))
        {
            yield return null;
            if (IsTapOnTarget(step))
            {
                FinishCurrent();
            }
        }
    }

    /// <summary>Whether a press that went down on a target came up on one in this frame.</summary>
    private bool IsTapOnTarget(TableGuide step)
    {
        var place = Input.PointerPosition;
        if (Input.WasPressed)
        {
            _isPressOnTarget = IsOnTarget(step, place);
        }

        if (!Input.WasReleased || !_isPressOnTarget)
        {
            return false;
        }

        _isPressOnTarget = false;
        return IsOnTarget(step, place);
    }
}
