namespace Velka.GameScreen;

/// <summary>The tab of the paths that the cards fly after a win.</summary>
public sealed class ThemePathAnim() : ThemeTab(RedPointSubType.Theme_Anim)
{
    protected override void Awake() =>
        AddItems<ThemePathAnim_Item, TablePathConfig>(
            "AnimationItem1", GlobalConfigManager.Instance.GetTablePathConfigs());

    protected override void OnEnable()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventShopAniClick);
        base.OnEnable();
    }
}
