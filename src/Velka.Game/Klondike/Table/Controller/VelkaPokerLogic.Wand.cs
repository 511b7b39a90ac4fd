using static Velka.Klondike.PokerPosition;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    private const string WandSound = "sfx_magic_wand";
    private const string WandEffect = "Prefabs/Effects/vfx_Magic_0";
    private const float WandEffectLife = 3;
    private const float WandLeadIn = 0.8f;
    private const float WandPause = 0.2f;

    /// <summary>The cards that one wand pulls.</summary>
    private int expectCount = 4;

    /// <summary>The dead-end window offers the wand while the last move is in the air, which then lands under it.</summary>
    private bool isWandAtWork;

    public bool CanUserMagicWand() => !lockTouch && !Model.IsCanAutoCollect();

    /// <summary>Pulls low hidden cards out of the tableau into the stock. The caller pays for the wand.</summary>
    public void UseMagicStick()
    {
        lockTouch = isWandAtWork = true;
        gameRunTime.wand++;
        NoMoveTimeReset();
        StartRoutine(UsingMagicStick());
    }

    /// <summary>The lowest hidden card of each suit, then the lowest of the rest.</summary>
    public List<VelkaPokerFreeStep> GenMagicFinalStep()
    {
        // Reversed, so that among equal ranks the card furthest right and highest up comes first.
        List<VelkaPokerCard> hidden = [.. Enumerable.Reverse(Desk.GetDeskNoVisibleList()).OrderBy(c => c.GetNumber())];
        return
        [
            .. hidden.DistinctBy(card => card.GetType())
                .Where(card => (int)card.GetType() < expectCount)
                .OrderBy(card => card.GetType())
                .Union(hidden)
                .Take(expectCount)
                .Select(card => Model.FreeStepOf(card, CLOSE, 0)),
        ];
    }

    private IEnumerator UsingMagicStick()
    {
        PlaySound(WandSound);
        CommonUtils.PlayOneShotParticle(View.Node, WandEffect, WandEffectLife);
        yield return Wait.Seconds(WandLeadIn);
        var steps = GenMagicFinalStep();
        var pending = steps.Count;
        foreach (var step in steps)
        {
            ExecuteMagicStep(step, () => pending--);
            yield return Wait.Seconds(WandPause);
        }

        Model.ClearUndo();
        yield return Wait.Seconds(WandPause);
        yield return Wait.Until(() => pending == 0);
        lockTouch = isWandAtWork = false;
        if (steps.Count > 0 && !Model.IsCanAutoCollect())
        {
            View.GuideLogic(GuideTrigger.MagicWand);
        }

        CheckAutoCollect();
    }

    /// <summary>Moves the card without scoring: on top of the stock, or beneath it in draw three.</summary>
    private void ExecuteMagicStep(VelkaPokerFreeStep freeStep, Action onLanded)
    {
        var stock = Desk.GetCloseList();
        stock.Insert(Model.IsThreeModel ? 0 : stock.Count, freeStep.GetCard());
        Desk.GetPokerList(freeStep.GetPosStart()).Remove(freeStep.GetCard());
        FlyFreely(freeStep, onLanded);
    }
}
