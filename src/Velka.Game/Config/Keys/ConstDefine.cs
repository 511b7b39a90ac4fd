/*
 * Builds the full ad placement names as compile-time constants by joining one shared prefix to an
 * ending for each placement. The finished string is what outside data has to match, not the C#
 * name, so changing a value cuts the placement off from the rows and records that hold the old
 * one.
 */
namespace Velka.Config;

/// <summary>
/// The names of the ad placements: <c>RV_</c> for rewarded videos, <c>IN_</c> for interstitials. The ad document, the
/// saved play records and analytics all know a placement by this name.
/// </summary>
public static class ConstDefine
{
    public const int RandomChestTileRewardID = 100000;

    public const string RV_Game_Win = Placement + "R_GAME_WIN";
    /// <summary>
    /// The ending can't be inferred from the constant's name: this one ends in R_MORE_CHANCE, while
    /// the wand ending belongs to RV_TVMagicWand.
    /// </summary>
    public const string RV_Magic_Wand = Placement + "R_MORE_CHANCE";
    public const string RV_Daily = Placement + "R_DAILY_BONUS";
    public const string RV_Box = Placement + "R_MISTERY_BOX";
    public const string RV_TVReward = Placement + "R_TVREWARD";
    public const string RV_TVMagicWand = Placement + "R_MAGIC_WAND_POP";
    public const string RV_Wing = Placement + "R_WING";
    public const string RV_Spin = Placement + "R_TOKEN";
    public const string RV_Spin_Mega = Placement + "SPIN_MEGA";
    public const string RV_SIGNIN = Placement + "DUOBLE_SIGNIN";
    public const string RV_SettlementChest = Placement + "SETTLEMENT_CHEST";
    public const string RV_Day_MasterCard = Placement + "1DAY_MC";
    public const string RV_Dectoration = Placement + "R_DECORATE";

    public const string IN_GameToHome = Placement + "I_INNER_BACKTO_MAIN";
    public const string IN_FAIL_GameToHome = Placement + "I_INNER_FAIL_BACKTO_MAIN";
    public const string IN_Win_GameToHome = Placement + "I_INNER_WIN_BACKTO_MAIN";
    public const string IN_BackGroundToHome = Placement + "I_BACKGROUND_BACK";
    public const string IN_GameRetry = Placement + "I_INNER_RETRY_BACKTO_INNER";
    public const string IN_GameNewDeal = Placement + "I_INNER_NEW_DEAL_BACKTO_INNER";
    [ReservedKey] public const string IN_DecorateComplete = Placement + "I_DECORATE_COMPLETE";

    /// <summary>
    /// Changing this renames all the placements at once. RV_Daily, for example, comes out as
    /// MONETIZATION_AD_EVENT_PLACEMENT_R_DAILY_BONUS.
    /// </summary>
    private const string Placement = "MONETIZATION_AD_EVENT_PLACEMENT_";
}
