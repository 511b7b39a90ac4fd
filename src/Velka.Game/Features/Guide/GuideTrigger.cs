namespace Velka.Features;

/// <summary>The moments at which a guide step may start. The guide table holds these numbers.</summary>
public enum GuideTrigger
{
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
    GuideEnd = 99,
}
