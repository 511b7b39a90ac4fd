/*
 * Names the rows of the global table that hold texts, such as addresses, asset paths and rewards.
 * As with the number keys, only the strings are kept here, and each has to agree with its row in
 * the table. The unmarked keys need a row before the packer is content, while the reserved ones
 * after them may lack one.
 */
namespace Velka.Config;

/// <summary>The keys of the texts in the global key/value table, whose rows say what each one means.</summary>
public static class GlobalStringConfigKey
{
    public const string gpstore_url = "gpstore_url";
    public const string link_fb_reward = "link_fb_reward";
    /// <summary>
    /// The row is named link_apple_reward, like link_fb_reward above, although the constant says
    /// bind.
    /// </summary>
    public const string bind_apple_reward = "link_apple_reward";
    public const string like_us_facebook_url = "like_us_facebook_url";
    public const string LikeUs_reward = "LikeUs_reward";
    public const string compensate_item = "compensate_item";
    public const string newbie_reward = "newbie_reward";

    /// <summary>
    /// From here on the keys are reserved: a row may exist, but changing its text has no effect
    /// while nothing reads it.
    /// </summary>
    [ReservedKey] public const string chapter_2d_img_path = "chapter_2d_img_path";
    [ReservedKey] public const string chapter_prefab_path = "chapter_prefab_path";
    [ReservedKey] public const string room_path = "room_path";
    [ReservedKey] public const string item_path = "item_path";
    [ReservedKey] public const string item_icon_path = "item_icon_path";
    [ReservedKey] public const string scene_animatior_path = "scene_animatior_path";
    [ReservedKey] public const string scene_gfx_path = "scene_gfx_path";
    [ReservedKey] public const string room_animator_path = "room_animator_path";
    [ReservedKey] public const string room_bgm_path = "room_bgm_path";
    [ReservedKey] public const string portrait_path = "portrait_path";
    [ReservedKey] public const string facebook_url_ios = "facebook_url_ios";
    [ReservedKey] public const string facebook_url = "facebook_url";
    [ReservedKey] public const string facebook_page_id = "facebook_page_id";
    [ReservedKey] public const string appstore_url = "appstore_url";
    [ReservedKey] public const string notification_time = "notification_time";
    [ReservedKey] public const string notification_days = "notification_days";
    [ReservedKey] public const string clean_icon_path = "clean_icon_path";
    [ReservedKey] public const string room_rv_reward = "room_rv_reward";
}
