/*
 * Puts a widget on the star chest and on the master card in Start. Show refreshes the master card
 * alone; the chest is refreshed through UpdateUI, once its star animation has played.
 */
namespace Velka.Home;

/// <summary>The home window's right column: the star chest and the master card.</summary>
public sealed class MainAux_RightController : SuperMainController
{
    private const string Column = "Root/Views/MainGroup/RightGroup/";

    private Aux_StarBoxWidget? _starBoxWidget;
    private Aux_MasterCardWidget? _masterCardWidget;
    private Animator? _flyAni;

    public override void Show()
    {
        // The chest is left out here, so refreshing the columns does not update it before its star
        // lands.
        _masterCardWidget?.Show();
    }

    /// <summary>Flies a star into the chest, and then refreshes it.</summary>
    public void UpdateUI()
    {
        AudioManager.Instance.PlaySound("sfx_star_fly");
        // The chest is updated in the callback, not here, so that it changes when the star
        // arrives.
        StartRoutine(CommonUtils.PlayAnimation(_flyAni, VelkaUIDef.Appear, null, OnStarLanded));
    }

    protected override void Start()
    {
        var starBox = Node.Require(Column + "ButtonStarBox");
        _flyAni = starBox.Find("FlyGroup")?.Get<Animator>();
        _starBoxWidget = starBox.Add<Aux_StarBoxWidget>();
        _starBoxWidget.Init(mainController);
        _masterCardWidget = Node.Require(Column + "ButtonMaster").Add<Aux_MasterCardWidget>();
        _masterCardWidget.Init(mainController);
    }

    private void OnStarLanded()
    {
        _starBoxWidget?.UpdateUI();
    }
}
