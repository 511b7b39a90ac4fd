/*
 * Binds up to three child widgets of a node once, in the constructor, and then writes resource
 * amounts into whichever of them exist. SetData is the main path: it stores the amount, then fills
 * the icon, value and name. DirectlySetText replaces only the value text and leaves ItemData and
 * the colour as they were. Parse stands apart and turns configuration text into the ResData that
 * SetData takes.
 */
using System.Globalization;
using Gameplay.UI;

namespace Velka.Home;

/// <summary>Shows an amount of one resource: its icon, name and value, of which any may be absent.</summary>
public sealed class UIItemData : UISceneNodeWrapper
{
    private static readonly Color LackColor = Color.Parse("#ff0000");

    private readonly Color _defaultTextColor;
    private Image? _imgIcon;
    private LocalizeTextLabel? _txtName;
    private LocalizeTextLabel? _txtValue;

    /// <summary>The keys are child paths. Only the icon may be the node itself, by the empty key.</summary>
    public UIItemData(Node go, string? imgKey, string? nameTxtKey, string? valueTxtKey)
        : base(go)
    {
        // An empty image key still does a lookup, while an empty text key means no label.
        _imgIcon = imgKey is null ? null : GetItem<Image>(imgKey);
        _txtName = string.IsNullOrEmpty(nameTxtKey) ? null : GetItem<LocalizeTextLabel>(nameTxtKey);
        _txtValue = string.IsNullOrEmpty(valueTxtKey) ? null : GetItem<LocalizeTextLabel>(valueTxtKey);
        // Read before SetData can tint the label, so that a later affordable amount gets its own
        // colour back after a red one.
        _defaultTextColor = _txtValue?.GetColor() ?? Color.White;
    }

    public enum ValueTextFormat
    {
        OnlyNumber,
        PlusNumber,
        MultiNumber,
    }

    public ResData? ItemData { get; private set; }

    /// <summary>Reads "id,count"; null for anything else.</summary>
    public static ResData? Parse(string? text) => text?.Split(',') is [var idText, var countText, ..]
        && int.TryParse(idText, CultureInfo.InvariantCulture, out var id)
        && int.TryParse(countText, CultureInfo.InvariantCulture, out var count)
            ? new ResData((ResourceId)id, count)
            : null;

    public void SetData(ResData itemData, ValueTextFormat valueTextFormat, bool setPic = true, bool redIfLack = false)
    {
        ItemData = itemData;
        if (setPic)
        {
            UIUtils.SetImage(_imgIcon, UserData.GetResourceIcon(itemData.id));
        }

        // With a formatted value of "5", PlusNumber shows "+ 5" and MultiNumber shows "x 5".
        var sign = valueTextFormat switch
        {
            ValueTextFormat.OnlyNumber => "",
            ValueTextFormat.PlusNumber => "+ ",
            _ => "x ",
        };
        DirectlySetText(sign + ResData.GetValueTextFormat(itemData));
        _txtValue?.SetColor(redIfLack && !UserData.Instance.CanAford(itemData) ? LackColor : _defaultTextColor);
        _txtName?.SetText(UserData.GetResourceName(itemData.id));
    }

    public void DirectlySetText(string text) => _txtValue?.SetText(text);

    public Node? GetImage() => _imgIcon?.Node;

    public LocalizeTextLabel? GetValueText() => _txtValue;

    /// <summary>
    /// Drops the references only and destroys no node; DirectlySetText then does nothing and the
    /// getters return null.
    /// </summary>
    public void Dispose() => (ItemData, _imgIcon, _txtName, _txtValue) = (null, null, null, null);
}
