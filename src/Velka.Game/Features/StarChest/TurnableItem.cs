namespace Velka.Features;

/// <summary>One slot of the star wheel.</summary>
public sealed class TurnableItem : Script
{
    private Image _icon = null!;
    private LocalizeTextLabel _text = null!;

    /// <summary>A slot without a reward is hidden.</summary>
    public void Init(ResData? data)
    {
        _icon = Node.Require<Image>("Icon");
        _text = Node.Require<LocalizeTextLabel>("Text");
        Node.SetActive(data is not null);
        if (data is not null)
        {
            SetData(data);
        }
    }

    public void SetData(ResData data)
    {
        _icon.Sprite = UserData.GetResourceIcon(data.id);
        _text.SetText($"x{data.count}");
    }
}
