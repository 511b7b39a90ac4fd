/*
 * Fills one reward cell from a ResData. SetData writes the name and picks one of three picture
 * slots: the plain icon, or a masked image for a shuffle animation or a background. Each path ends
 * in Show, which sets picture and count and switches the other slots off, so a cell can be filled
 * again with another kind. The reward is kept because ChangeImage needs it later.
 */
namespace Velka.Features;

/// <summary>A cell that shows one reward: its picture, name and count.</summary>
public sealed class RewardItem : Script
{
    private const string CouponAtlas = "ShopAtlas";
    private const string CouponSprite = "ui_shop_mastercard_icon_gemCoupon";

    private ResData? _resData;

    // Looked up on use: windows fill cells that have not been active yet.
    private LocalizeTextLabel _textTitle => Node.Require<LocalizeTextLabel>("TextTitle");

    private LocalizeTextLabel _textCount => Node.Require<LocalizeTextLabel>("TextCount");

    public Image _icon => Node.Require<Image>("Icon");

    private Node _icon2Mask => Node.Require("Icon2Mask");

    private Node _icon3Mask => Node.Require("Icon3Mask");

    private Image _icon2 => _icon2Mask.Require<Image>("Image");

    private Image _icon3 => _icon3Mask.Require<Image>("Image");

    public void SetData(ResData resData)
    {
        _resData = resData;
        _textTitle.SetText(GlobalConfigManager.Instance.GetTableItem((int)resData.id)?.name ?? "");
        // A single item shows no number: a count of 1 is still written by ShowAmount, but into a
        // hidden label.
        _textCount.Node.SetActive(resData.count > 1);
        switch (resData)
        {
            // The braces match only a path that is not null. A theme from PreviewChestReward has
            // none, so it falls to the default case and shows the icon of its kind.
            case { id: ResourceId.CardFace or ResourceId.CardBack, customImagePath: { } card }:
                ShowPicture(_icon, "SolitaireAtlas", card);
                break;
            case { id: ResourceId.ShuffleAnimation, customImagePath: { } path }:
                ShowPicture(_icon2, "ThemeAnimAtlas", path);
                break;
            case { id: ResourceId.BackGround, customImagePath: { } background }:
                ShowPicture(_icon3, "ThemeBGAtlas", background);
                break;
            default:
                ShowAmount(resData);
                break;
        }

        // Has to follow the switch, as the coupon covers what the switch drew. A shop bonus of 300
        // coins is first drawn as "300", then replaced by the coupon with no count, until
        // ChangeImage brings "300" back.
        if (resData.isMasterCard)
        {
            Node.Get<Animator>()?.Play(VelkaUIDef.Appear);
            if (resData.isMasterCardShop)
            {
                ShowPicture(_icon, CouponAtlas, CouponSprite);
            }
        }
    }

    public void HideOrShow(bool show) => Node.SetActive(show);

    /// <summary>Shows a reward, or hides the cell when there is none.</summary>
    public void ShowOrHide(ResData? reward)
    {
        HideOrShow(reward is not null);
        if (reward is not null)
        {
            SetData(reward);
        }
    }

    /// <summary>Turns the master card's coupon into what it is worth. The cell's "appear" clip calls it.</summary>
    public void ChangeImage()
    {
        if (_resData is { isMasterCardShop: true })
        {
            ShowAmount(_resData);
        }
    }

    private void ShowAmount(ResData reward) =>
        Show(_icon, UserData.GetResourceIcon(reward.id, UserData.ResourceSubType.Big), $"{reward.count}");

    private void ShowPicture(Image image, string atlas, string sprite) =>
        Show(image, ResourcesManager.Instance.GetSpriteVariant(atlas, sprite), "");

    private void Show(Image image, Sprite? sprite, string count)
    {
        image.Sprite = sprite;
        _textCount.SetText(count);
        _icon.SetNativeSize();
        // The properties look the images up anew, so these comparisons rely on Require returning
        // the same object for the same path.
        _icon.Node.SetActive(image == _icon);
        _icon2Mask.SetActive(image == _icon2);
        _icon3Mask.SetActive(image == _icon3);
    }
}
