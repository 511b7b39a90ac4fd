/*
 * Plays the card spin that comes before a level. Awake spreads the card values in random order
 * over the slots, and opening starts a routine that draws the value, saves it, lets the strip run,
 * shows the result and goes on to the game. SpinModal keeps the value and the count of spins; this
 * window only shows them.
 */
using Gameplay.UI;

namespace Velka.Features;

/// <summary>A strip of cards that runs by, stops on the spin's value, and starts the level.</summary>
public sealed class UISpinController : UIWindowController
{
    private const int Ranks = 13;
    private const int SpinSound = 204;
    private const int StoppingSlot = 1;
    private const float RunSeconds = 4;
    private const float RestSeconds = 0.5f;

    private readonly List<Image> icons = [];

    /// <summary>Shows the card of a spin's value; 0 leaves the image as it is.</summary>
    public static void ShowCard(Image image, int value)
    {
        if (value >= 1)
        {
            UIUtils.SetAtlasImage(image, "SolitaireAtlas", PathManager.Format("Card1_1_{0}", value));
        }
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        foreach (var value in CommonUtils.ListRandom([.. Enumerable.Range(1, Ranks)]))
        {
            // Slots are numbered from 1 but listed from 0, so StoppingSlot, 1, is the node Item2.
            icons.Add(Node.Require<Image>($"Root/MiddleGroup/Content/Item{icons.Count + 1}/Icon"));
            ShowCard(icons[^1], value);
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        AudioManager.Instance.PlaySound(SpinSound);
        StartRoutine(Spin());
    }

    private IEnumerator Spin()
    {
        var result = SpinModal.Instance.GetSpinResult();
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteWheel3);
        // Saved before the strip runs, so the result is kept even if the routine does not reach
        // its end. It must follow the draw, because saving raises the SpinCount by which the draw
        // picks a fixed value.
        SpinModal.Instance.SaveSpinResult(result);
        yield return Wait.Seconds(RunSeconds);

        ShowCard(icons[StoppingSlot], result);
        yield return CommonUtils.PlayAnimation(Node.Get<Animator>(), VelkaUIDef.DisAppear);
        yield return Wait.Seconds(RestSeconds);

        UIHomeMainController.mainController?.UpdatePlayState();
        CloseWindowWithinUIMgr(destroy: true);
        SceneFsm.mInstance.TransitionGame(isChallenge: false);
    }
}
