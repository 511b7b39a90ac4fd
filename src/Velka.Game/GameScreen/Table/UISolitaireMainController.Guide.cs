using static Velka.Klondike.PokerPosition;

namespace Velka.GameScreen;

public sealed partial class UISolitaireMainController
{
    /// <summary>Starts the guide step of a moment of play, if one is due.</summary>
    public void GuideLogic(GuideTrigger trigger)
    {
        if (Table.isGamePause || GuideSubSystem.Instance.isFinished(trigger))
        {
            return;
        }
        if (trigger is GuideTrigger.MagicWand or GuideTrigger.FlipCard)
        {
            // The deck's tip is for when nothing else moves. After the wand a waste or column move may still be
            // there; the tip then waits for a later hint to draw.
            if (_gameModel?.GetHintStep().IsCloseToOpenStep() == true)
            {
                StartGuide(GuideTrigger.MagicWand, CLOSE);
            }
        }
        else if (trigger == GuideTrigger.RedHeart && GameCommonLogic.Instance.GetMaxRound() <= 0
            && _gameModel?.pokerData.GetTop(DESK3) is { } card)
        {
            Report(GameEventType.GameEventFteFirstLevelRedAcePop, "firstRed");
            if (card.GetNumber() == VelkaPokerDef.POKER_NUM_BEGIN && card.GetColor() == PokerColor.RED)
            {
                StartGuide(trigger, VelkaPokerView.Of(card).Node);
            }
        }
    }

    /// <summary>Starts a guide step that points at a pile.</summary>
    public void StartGuide(GuideTrigger trigger, PokerPosition pile) => StartGuide(trigger, AreaOf(pile));

    /// <summary>Finishes the guide step on screen when the player has touched the pile it asks for.</summary>
    public void FinishGuide(GuideTargetType targetType, PokerPosition? param = null)
    {
        switch (targetType, param)
        {
            case (GuideTargetType.MagicWand or GuideTargetType.FlipCard, null or CLOSE):
                break;
            case (GuideTargetType.RedHeart, DESK3):
                Report(GameEventType.GameEventFteFirstLevelRedAceTap, "redAceTap");
                break;
            case (GuideTargetType.AceModel, DESK4):
                Report(GameEventType.GameEventFteFirstAceLevelRedAceTap, "AceTap");
                break;
            default:
                return;
        }

        GuideSubSystem.Instance.FinishCurrent(targetType);
    }

    private static void StartGuide(GuideTrigger trigger, Node target)
    {
        GuideSubSystem.Instance.RegisterTarget((GuideTargetType)trigger, target, null);
        GuideSubSystem.Instance.Trigger(trigger, null);
    }
}
