namespace Velka.Headless;

/// <summary>The player by whom the levels are balanced: follows every hint and uses no booster.</summary>
public static class HintPlayer
{
    private const int MaxMoves = 2000;

    /// <summary>Plays a dealt game on the model alone. True once the automatic finish would win it.</summary>
    public static bool Play(VelkaPokerGameModel model)
    {
        while (!model.IsCanAutoCollect() && !model.IsNoHintStep())
        {
            if (!model.ExecuteMoveStep(model.GetHintStep()) || model.GetMoveNum() > MaxMoves)
            {
                throw new InvalidOperationException($"The hints of seed {model.seed} lead nowhere.");
            }
        }

        return model.IsCanAutoCollect();
    }
}
