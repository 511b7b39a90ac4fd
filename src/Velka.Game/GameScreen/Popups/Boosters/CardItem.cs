/*
 * Handles the taps on one card and shows its value. The controller decides whether a card may be
 * turned and draws the value at that moment, so the value given to Init is replaced on the first
 * flip. The card keeps two states: turned, which is never undone, and selected, which the
 * controller clears through Deselect.
 */
using Gameplay.UI;

namespace Velka.GameScreen;

/// <summary>One card of the card pick. What it hides is drawn only when it is turned.</summary>
public sealed class CardItem : Script
{
    public const int Joker = 101;
    public const int Ace = 102;

    /// <summary>Stands for the rank card; the card itself shows the rank that was drawn for it.</summary>
    public const int Rank = 103;

    private const int FlipSound = 46;

    private UIChooseCardController _controller = null!;
    private bool _isSelected;
    private bool _isFlop;
    private int cardNum;

    private Animator _animator => Node.Require<Animator>();

    public void Init(UIChooseCardController controller, int value)
    {
        _controller = controller;
        // Each call adds a handler, so Init must run once per card, or one tap would be handled
        // twice.
        Node.Require<Button>().Clicked += OnTap;
        UIUtils.SetAtlasImage(
            Node.Require<Image>("UICardBG/Back"), VelkaUIDef.CardAtlas, GameThemeManager.Instance.CardBackPath);
        ShowValue(value);
    }

    public void Deselect()
    {
        if (_isSelected)
        {
            _isSelected = false;
            _animator.Play(VelkaUIDef.DisAppear);
        }
    }

    /// <summary>The card's clips call this when it stands on edge.</summary>
    public void ShowFace()
    {
        Node.Require("UICardBG/Back").SetActive(false);
        Node.Require("Text").SetActive(true);
    }

    private void OnTap()
    {
        // A turned card can be picked again without a flip; a face-down one needs the controller's
        // leave.
        if (_isSelected || !(_isFlop || _controller.CanFlip))
        {
            return;
        }

        AudioManager.Instance.PlaySound(FlipSound);
        if (!_isFlop)
        {
            _isFlop = true;
            ShowValue(_controller.Flip());
        }

        // Select deselects all cards, this one included, so the flag is set after it.
        _controller.Select(cardNum);
        _isSelected = true;
        StartRoutine(CommonUtils.PlayAnimation(_animator, VelkaUIDef.Appear, null, () =>
        {
            // The selection may have been cleared while the clip ran; the buttons then stay
            // hidden.
            if (_isSelected)
            {
                _controller.ShowButtons(true);
            }
        }));
    }

    private void ShowValue(int value)
    {
        cardNum = value == Rank ? _controller.randomNum : value;
        // A rank of 7 gives the face Card3_0_7; the ranks share one caption.
        var (caption, face) = cardNum switch
        {
            Ace => ("UI_choose_card_ace", "Card_GoldenSpade"),
            Joker => ("UI_choose_card_joker", "Card_Joker"),
            _ => ("UI_choose_card_start", $"Card3_0_{cardNum}"),
        };
        Node.Require<LocalizeTextLabel>("Text").SetText(LocalizationManager.Instance.GetLocalizedString(caption));
        UIUtils.SetAtlasImage(Node.Require<Image>("UICardBG/Icon"), VelkaUIDef.CardAtlas, face);
    }
}
