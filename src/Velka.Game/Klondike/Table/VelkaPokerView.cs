using Gameplay.UI;
using GamePool;

namespace Velka.Klondike;

/// <summary>Shows one card on a pooled node, and passes its pointer events to the table.</summary>
public sealed class VelkaPokerView : Script, ICardView, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const string AceEffect = "Prefabs/Effects/vfx_Feedback_001";
    private const string TrailEffect = "Prefabs/Effects/vfx_Trail_1";
    private const float EffectLife = 1;

    // They add up to nothing, so the card ends where it began.
    private static readonly float[] ShakeLegs = [-10, 20, -18, 16, -8];

    private VelkaPokerCard? _poker;
    private Image _cardBG = null!;
    private PokerPosition _pokerPosition;
    private int pokerIndex = -1;

    /// <summary>The card shown; null while the view waits in its pool.</summary>
    public VelkaPokerCard? Card => _poker;

    public PokerPosition Pile => _pokerPosition;

    /// <summary>The name of the sprite shown.</summary>
    public string fileName { get; private set; } = "";

    private static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    /// <summary>The view of a card that has been dealt.</summary>
    public static VelkaPokerView Of(VelkaPokerCard card) =>
        card.GetPokerView() as VelkaPokerView ?? throw new InvalidOperationException($"{card.Name} is not dealt.");

    /// <summary>
    /// Takes a view from the pool. A hint's ghost does not become the card's own view, and the pointer passes through
    /// it to the cards below, so that a press during a hint reaches the card that the player sees.
    /// </summary>
    public static VelkaPokerView Spawn(VelkaPokerCard card, bool setView, Node parent)
    {
        var node = ObjectPoolManager.Instance.Spawn(ObjectPoolName.PokerCard)
            ?? throw new InvalidOperationException("The card template is missing.");
        node.SetParent(parent, keepWorldPose: false);
        var view = node.GetOrAdd<VelkaPokerView>();
        view.Init(card, setView);
        view.Enabled = view._cardBG.HitTarget = setView;
        return view;
    }

    public void Init(VelkaPokerCard card, bool setView)
    {
        _poker = card;
        if (setView)
        {
            card.SetPokerView(this);
        }

        _cardBG.Color = Color.White;
        SetVisible(card.GetVisible());
    }

    public void Release()
    {
        _poker = null;
        Node.KillTweens();
        _cardBG.Node.KillTweens();
        ObjectPoolManager.Instance.DeSpawn(ObjectPoolName.PokerCard, Node);
    }

    /// <summary>Shows the face or the back.</summary>
    public void SetVisible(bool isVisible)
    {
        fileName = SpriteName(isVisible);
        UIUtils.SetImage(_cardBG, ResourcesManager.Instance.GetSpriteVariant(VelkaUIDef.CardAtlas, fileName, false));
    }

    /// <summary>Follows a change of theme.</summary>
    public void UpdateCardImage()
    {
        if (_poker is not null && SpriteName(_poker.GetVisible()) != fileName)
        {
            SetVisible(_poker.GetVisible());
        }
    }

    public int GetPokerIndex() => pokerIndex;

    public void SetPokerIndex(int index) => pokerIndex = index;

    /// <summary>Records the card's place and, in a column and when asked, moves it there.</summary>
    public void SetPosition(PokerPosition pos, int index, bool isResetPos)
    {
        _pokerPosition = pos;
        SetPokerIndex(index);
        if (isResetPos && VelkaPokerDef.IsInDesk(pos))
        {
            Node.KillTweens();
            Node.LocalPosition = VelkaPokerData.GetPokerLocalPos(pos, index);
        }
    }

    /// <summary>Moves the card to another layer without moving it on the screen.</summary>
    public void Lift(Node layer)
    {
        Node.KillTweens();
        Node.SetParent(layer);
        Node.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Lays the card exactly into its recorded place, where it takes the pointer again. Every flight ends here, so
    /// that no interrupted shake or press effect can leave a card astray.
    /// </summary>
    public void Seat()
    {
        if (_poker is null || VelkaPokerData.Instance.GetPokerParent(_pokerPosition) is not { } pile)
        {
            return;
        }

        _cardBG.HitTarget = true;
        Lift(pile);
        Node.LocalPosition = VelkaPokerData.GetRestingPos(_pokerPosition, pokerIndex);
        Node.SetAsLastSibling();
        if (pile.Children.FirstOrDefault(child => child.Get<VelkaPokerView>()?.pokerIndex > pokerIndex) is { } above)
        {
            Node.SiblingIndex = above.SiblingIndex;
        }
    }

    /// <summary>
    /// Lets a press through to what lies beneath while the card flies, until it is seated: a card in the air is
    /// nothing to take hold of, and may be passing over the very card that the player taps next.
    /// </summary>
    public void LetPointerThrough() => _cardBG.HitTarget = false;

    /// <summary>Shows that the card has nowhere to go.</summary>
    public void Shake()
    {
        Node.KillTweens();
        var shake = Tween.Sequence(Node).AppendInterval(VelkaUIDef.shakeDelayTime);
        for (var leg = 0; leg < ShakeLegs.Length; leg++)
        {
            var offset = new Vector3(VelkaUIDef.shakeScale * ShakeLegs[leg], 0, 0);
            shake.Append(Node.TweenLocalMoveBy(offset, VelkaUIDef.shakeTimeScale * (leg == 0 ? 1 : 2)));
        }
    }

    public void ShowAceEff() => CommonUtils.PlayOneShotParticle(Node, AceEffect, EffectLife);

    public void ShowAceExEff() => CommonUtils.PlayOneShotParticle(Node, TrailEffect, EffectLife);

    public void OnPointerDown(PointerEvent pointer) => Table.OnPointerDown(this);

    // A release beside the card sends no click, and must end the touch all the same.
    public void OnPointerUp(PointerEvent pointer) => Table.OnPointerClick(this);

    public void OnPointerClick(PointerEvent pointer) => Table.OnPointerClick(this);

    public void OnBeginDrag(PointerEvent pointer) => Table.OnBeginDrag(this);

    public void OnDrag(PointerEvent pointer) => Table.OnDrag(this);

    public void OnEndDrag(PointerEvent pointer) => Table.OnEndDrag(this);

    protected override void Awake() => _cardBG = Node.Require<Image>("Card");

    private string SpriteName(bool isVisible)
    {
        if (!isVisible || _poker is null)
        {
            return GameThemeManager.Instance.CardBackPath;
        }

        var isAce = Table.aceModel && _poker.GetNumber() == VelkaPokerDef.POKER_NUM_BEGIN;
        return GameThemeManager.Instance.GetCartFrontImage(_poker.Name, isAce);
    }
}
