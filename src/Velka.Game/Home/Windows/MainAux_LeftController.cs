/*
 * Puts a widget on each of two buttons in Start, and refreshes both whenever Show is called, as
 * UIHomeMainController.UpdateAuixControllers does.
 */
namespace Velka.Home;

/// <summary>The home window's left column: the video reward ladder and the daily bonus.</summary>
public sealed class MainAux_LeftController : SuperMainController
{
    private const string Column = "Root/Views/MainGroup/LeftGroup/";

    private Aux_RvBoxWidget? _rvBoxWidget;
    private Aux_DailyBounsWidget? _rvDailyWidget;

    public override void Show()
    {
        // Start creates the widgets, so a call before it changes nothing.
        _rvBoxWidget?.UpdateUI();
        _rvDailyWidget?.UpdateUI();
    }

    protected override void Start()
    {
        // The ranking button shares this column but is switched off.
        Node.Require(Column + "ButtonStarRankingList").SetActive(false);
        _rvBoxWidget = Node.Require(Column + "ButtonADS").Add<Aux_RvBoxWidget>();
        _rvBoxWidget.Init(mainController);
        _rvDailyWidget = Node.Require(Column + "ButtonDailyBouns").Add<Aux_DailyBounsWidget>();
        _rvDailyWidget.Init(mainController);
    }
}
