namespace Velka.Features;

/// <summary>What a guide step points at, numbered like the <see cref="GuideTrigger"/> of the same name.</summary>
public enum GuideTargetType
{
    None,
    EnterGame = 4,
    MagicWand,
    RedHeart,
    FlipCard,
    StarBox,
    AceModel,
    Spin,
    SpinResult,
    Deco1,
    GetKey,
    DecoSelect,
    DragButton,
    ChooseCard,
    ChooseCardAce,
    ChooseCardNormal,
    ChooseCardJoker,
}
