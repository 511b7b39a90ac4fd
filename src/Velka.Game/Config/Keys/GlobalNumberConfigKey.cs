/*
 * Names the rows of the global table that hold numbers, so that callers share one spelling of each
 * key. The class holds no values and does no lookup; it only supplies the strings to look up. A
 * key's string must agree with its row in the table, so the two have to change together. Keys
 * marked as reserved are kept apart at the end, because the packer does not demand rows for them.
 */
namespace Velka.Config;

/// <summary>The keys of the numbers in the global key/value table, whose rows say what each one means.</summary>
public static class GlobalNumberConfigKey
{
    /// <summary>
    /// The four new_user keys in this group differ from their rows, which begin with
    /// create_account. Searching the table for the constant's name finds nothing; search for its
    /// value.
    /// </summary>
    public const string new_user_coin = "create_account_coin";
    public const string new_user_wand = "create_account_wand";
    public const string new_user_key = "create_account_key";
    public const string new_user_token = "create_account_token";
    public const string level_obtain_key = "level_obtain_key";
    public const string level_obtain_star = "level_obtain_star";
    public const string auto_collect_card_unlock = "auto_collect_card_unlock";
    public const string auto_collect_card_num = "auto_collect_card_num";
    public const string no_move_hint_level = "no_move_hint_level";
    public const string choose_card_unlock = "choose_card_unlock";
    public const string spin_consume_chip = "spin_consume_chip";
    public const string spin_unlock_level = "spin_unlock_level";
    public const string buildAccountRewardLevel = "buildAccountRewardLevel";
    public const string coin_exchange_wand = "coin_exchange_wand";
    public const string magic_pop_coin = "magic_pop_coin";
    public const string magic_pop_rv = "magic_pop_rv";
    public const string daily_coin_unlock = "daily_coin_unlock";
    public const string daily_bonus_unlock = "daily_bonus_unlock";
    public const string LikeUsUnlockLevel = "LikeUsUnlockLevel";
    public const string RateUsUnlockLevel = "RateUsUnlockLevel";
    public const string noob_gift_unlock = "noob_gift_unlock";
    public const string reward_video_unlock = "reward_video_unlock";
    public const string level_chest_unlock = "level_chest_unlock";
    public const string first_wheel_stars = "first_wheel_stars";
    public const string renew_pop_level = "renew_pop_level";
    public const string master_card_unlock = "master_card_unlock";
    public const string mistery_gift_rv_close_cd = "mistery_gift_rv_close_cd";

    /// <summary>
    /// Before code starts to read one of these, remove its attribute, so that the packer insists on
    /// the row.
    /// </summary>
    [ReservedKey] public const string new_user_diamond = "new_user_diamond";
    [ReservedKey] public const string level_star = "level_star";
    [ReservedKey] public const string fs_continue_second = "fs_continue_second";
    [ReservedKey] public const string fs_star_price = "fs_star_price";
    [ReservedKey] public const string spin_unlock_tolvane_level = "spin_unlock_tolvane_level";
    [ReservedKey] public const string beginnerhelp_unlocklevel = "spin_unlock_tolvane_level";
}
