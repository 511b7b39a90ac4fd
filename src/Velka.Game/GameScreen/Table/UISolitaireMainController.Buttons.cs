/*
 * Connects the window's buttons to the table logic and makes the stock respond to touch.
 * BindButtons runs once, from PrivateAwake. The gated handlers read Table.lockTouch at each click,
 * so a lock set later takes effect without binding again. A press scales the stock and the moving
 * layer together, and a release restores both.
 */
namespace Velka.GameScreen;

public sealed partial class UISolitaireMainController
{
    private StockButton closeAreaBtn = null!;
    private Tween? cardTween;

    /// <summary>Shrinks the stock, and with it the card that the press has lifted off it.</summary>
    public void OnPointDownAnim()
    {
        if (!Table.lockTouch)
        {
            ScaleStock(VelkaUIDef.pointAnimScale, VelkaUIDef.pointDownAnimTime);
        }
    }

    /// <summary>
    /// Does not check the lock, because a lock that begins during a press would otherwise leave the
    /// stock shrunk.
    /// </summary>
    public void OnPointUpAnim() => ScaleStock(1, VelkaUIDef.pointUpAnimTime);

    private void ScaleStock(float scale, float time)
    {
        // A quick release can come while the press is still animating, and two tweens would then
        // fight over one scale. On moveCard only cardTween is killed, so other tweens of that
        // layer go on.
        closeAreaBtn.Node.KillTweens();
        closeAreaBtn.Node.TweenScale(scale, time).SetEase(Ease.Linear);
        cardTween?.Kill();
        cardTween = moveCard.TweenScale(scale, time).SetEase(Ease.Linear);
    }

    private void BindButtons()
    {
        BindGated(Buttons + "ButtonHint", GameEventType.GameEventGameHint, () => Table.Hint());
        BindGated(Buttons + "ButtonReturn", GameEventType.GameEventGameUndo, () =>
        {
            // The click is reported even when IsDeskAllOpen refuses the undo.
            if (!Table.IsDeskAllOpen())
            {
                Table.Undo();
            }
        });
        BindGated(Buttons + "ButtonPause", GameEventType.GameEventGamePause, () =>
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupPause));
        _buttonAuto = BindGated(Buttons + "ButtonAuto", moment: null, () =>
        {
            // Hidden before collecting starts, so the button cannot be clicked a second time.
            ShowOrHideAutoBtn(false);
            Table.AutoCollect();
        });
        ShowOrHideAutoBtn(false);

        BindQuietlyGated(TopGroup + "ButtonTheme", () => GameThemeManager.Instance.ShowTheme(CloseThemeAction));
        BindQuietlyGated(TopGroup + "ButtonSet", () => UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupSet, true));

        closeAreaBtn = Node.Require<StockButton>(Areas + "Area0");
        closeAreaBtn.Clicked += () => Table.CloseAreaClick();
        closeAreaBtn.Pressed += OnPointDownAnim;
        closeAreaBtn.Released += () =>
        {
            // FinishGuide accepts a missing pile for these two targets as it does the stock.
            OnPointUpAnim();
            FinishGuide(GuideTargetType.MagicWand);
            FinishGuide(GuideTargetType.FlipCard);
        };
    }

    /// <summary>Binds a button that always sounds and reports, but acts only while the table takes input.</summary>
    private Button BindGated(string path, GameEventType? moment, Action action) => BindClick(path, () =>
    {
        if (moment is { } type)
        {
            Report(type);
        }

        if (!Table.lockTouch)
        {
            action();
        }
    });

    /// <summary>Binds a button that does not even sound while the table takes no input.</summary>
    private void BindQuietlyGated(string path, Action action) => Node.Require<Button>(path).Clicked += () =>
    {
        if (!Table.lockTouch)
        {
            AudioManager.Instance.PlaySound(ButtonSound);
            action();
        }
    };
}
