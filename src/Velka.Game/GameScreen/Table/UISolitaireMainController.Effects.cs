/*
 * Shows the table's passing visuals: bursts, floating scores and highlights. Bursts and scores
 * come from pools through SpawnEffect, which also schedules their return after EffectLife. The
 * highlights of the moving and hint layers are created once by InitHintAni and then only resized,
 * shown and hidden, so their show and hide calls do nothing before it has run. The stock's
 * highlight is created and destroyed on demand.
 */
using Gameplay.UI;
using GamePool;

namespace Velka.GameScreen;

public sealed partial class UISolitaireMainController
{
    private const string HighlightTemplate = "Prefabs/Effects/vfx_Ani_hint";
    private const string BoosterCardTemplate = "Prefabs/Home/Spin_Item";
    private const float HighlightBaseHeight = 130;
    private const float EffectLife = 2;

    private Node? vfx_Ani_hint;
    private Node? auto_vfx_Ani_hint;
    private Node? openToCloseEff;

    /// <summary>
    /// The field itself is the state: null means that no highlight is shown.
    /// </summary>
    public bool IsShowingOpen2CloseEff => openToCloseEff is not null;

    /// <summary>Plays one of the five bursts on a foundation.</summary>
    public void AddToFinalAni(PokerPosition pos)
    {
        var pool = ObjectPoolName.FinalCardEffects[Rng.Range(0, ObjectPoolName.FinalCardEffects.Count)];
        var effect = SpawnEffect(pool, AreaOf(pos));
        // Switching off first makes the activation a real change even if the pool returns the
        // effect active, so what plays on activation starts anew.
        effect?.SetActive(false);
        effect?.SetActive(true);
    }

    public void AddTextEff(int score, Vector3 position) =>
        FloatText<UIScoreText>(ObjectPoolName.TextAdd, score, position);

    public void AddTextSubtractEff(int score, Vector3 position) =>
        FloatText<UIScoreTextSubtract>(ObjectPoolName.TextSubtract, score, position);

    public void InitHintAni()
    {
        // Repeated calls keep the existing highlights and only hide them.
        vfx_Ani_hint ??= ResourcesManager.Instance.Instantiate(HighlightTemplate, moveCard);
        auto_vfx_Ani_hint ??= ResourcesManager.Instance.Instantiate(HighlightTemplate, hintCard);
        HideHitAni();
        HideAutoHitAni();
    }

    /// <summary>Lights up the cards in the moving layer.</summary>
    public void ShowHintAni(int cardCount) => ShowHighlight(vfx_Ani_hint, cardCount);

    public void HideHitAni() => vfx_Ani_hint?.SetActive(false);

    /// <summary>Lights up the cards in the hint layer.</summary>
    public void ShowAutoHintAni(int cardCount) => ShowHighlight(auto_vfx_Ani_hint, cardCount);

    public void HideAutoHitAni() => auto_vfx_Ani_hint?.SetActive(false);

    /// <summary>Lights up the empty stock.</summary>
    public void ShowOpen2CloseHint() =>
        openToCloseEff ??= ResourcesManager.Instance.Instantiate(HighlightTemplate, AreaOf(PokerPosition.CLOSE));

    public void HideOpen2CloseHint()
    {
        openToCloseEff?.Destroy();
        // Without this, IsShowingOpen2CloseEff would stay true and ShowOpen2CloseHint would create
        // nothing the next time.
        openToCloseEff = null;
    }

    /// <summary>Draws an idle player's eye to the hint button.</summary>
    public void ShowHintTapAni()
    {
        if (!SettingManager.Instance.AutoHintClose)
        {
            Node.Require<Animator>(Buttons + "ButtonHint/Icon").Play("loop");
        }
    }

    /// <summary>Shows the highest rank that the rank-collect booster will take.</summary>
    public void PlaySpinEff(float time, int limit)
    {
        if (ResourcesManager.Instance.Instantiate(BoosterCardTemplate, Node) is { } card)
        {
            // A limit of 7 gives the sprite Card3_0_7.
            var sprite = FormattableString.Invariant($"Card3_0_{limit}");
            UIUtils.SetAtlasImage(card.Require<Image>("Root/Icon"), VelkaUIDef.CardAtlas, sprite);
            card.SetActive(true);
            card.Destroy(time);
        }
    }

    private static void ShowHighlight(Node? highlight, int cardCount)
    {
        if (highlight?.Require("Image/image") is { } glow)
        {
            // Only the height changes: three cards give three times PokerBigOffset plus 130. It is
            // set before activation, so the old size does not show.
            glow.SizeDelta = glow.SizeDelta with { Y = (VelkaUIDef.PokerBigOffset * cardCount) + HighlightBaseHeight };
            highlight.SetActive(true);
        }
    }

    // The runner takes it back, because this window's own routines stop when it is hidden.
    private static Node? SpawnEffect(string pool, Node parent)
    {
        var effect = ObjectPoolManager.Instance.Spawn(pool);
        effect?.SetParent(parent, keepWorldPose: false);
        RoutineRunner.Instance.StartRoutine(
            CommonUtils.DelayWork(EffectLife, () => ObjectPoolManager.Instance.DeSpawn(pool, effect)));
        return effect;
    }

    private void FloatText<T>(string pool, int score, Vector3 position)
        where T : FloatingScore, new()
    {
        if (SpawnEffect(pool, effectsParent) is { } text)
        {
            // Set after SpawnEffect has parented the effect, because it is a world position and
            // not an offset in the parent.
            text.Position = position;
            // A pooled object can still carry the script from its last use, so it is added only
            // when absent.
            text.GetOrAdd<T>().Play(score);
        }
    }
}
