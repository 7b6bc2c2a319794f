/*
 * Holds the event names as plain constants, with no logic of its own; ChannelMgr sends several of
 * them through the platform channel. The text is what reaches analytics, so changing it starts a
 * separate event, while renaming only the constant does not. As constants they are copied into the
 * code that uses them, so assemblies built against this one must be rebuilt after a change.
 */
namespace ProjectApp;

/// <summary>
/// The game's analytics event names, each named like its text. A first-time player's events may go out
/// with <see cref="NewUserPrefix"/> in front.
/// </summary>
public static class StatisticConst
{
    /// <summary>
    /// ChannelMgr joins this directly to a name, so the trailing underscore is needed: "new_user_"
    /// and "video_ad_play" give "new_user_video_ad_play".
    /// </summary>
    public const string NewUserPrefix = "new_user_";

    public const string init_loading_page = "init_loading_page";
    public const string init_main_page = "init_main_page";
    public const string loading_time = "loading_time";
    public const string networkavailable_connect_delay = "networkavailable_connect_delay";
    public const string networkavailable_delay = "networkavailable_delay";
    public const string networkavailable_connect_error = "networkavailable_connect_error";
    public const string game_settings_url_request = "game_settings_url_request";
    public const string game_settings_url_success = "game_settings_url_success";
    public const string game_settings_url_fail = "game_settings_url_fail";
    /// <summary>
    /// ChannelMgr prefixes this for new players, so it reaches analytics under two names, whereas
    /// paypaltrial_share below is sent only as written.
    /// </summary>
    public const string share = "share";
    public const string paypaltrial_share = "paypaltrial_share";
    /// <summary>
    /// Sent when the channel is asked to show a video, not when one opens. video_ad_complete
    /// follows only on a reward, so a video closed early leaves a play without a complete.
    /// </summary>
    public const string video_ad_play = "video_ad_play";
    public const string video_ad_complete = "video_ad_complete";
    /// <summary>
    /// Sent after the probability draw has allowed the interstitial and the request has gone to the
    /// channel; a refused draw sends nothing.
    /// </summary>
    public const string interstitial_ad_show = "interstitial_ad_show";
    public const string video_sdk_impression = "video_sdk_impression";
    public const string video_sdk_click = "video_sdk_click";
    public const string interstitial_sdk_impression = "interstitial_sdk_impression";
    public const string interstitial_sdk_click = "interstitial_sdk_click";
    public const string cur_level = "cur_level";
    public const string pp_card_reward_dialog = "pp_card_reward_dialog";
    public const string pp_card_reward_success = "pp_card_reward_success";
    public const string pp_card_redeem_success = "pp_card_redeem_success";
    public const string pp_card_redeem_fail = "pp_card_redeem_fail";
    /// <summary>
    /// Already carries the prefix and equals NewUserPrefix plus loading_time, as the next one does
    /// for init_main_page. Send these two as they are, without adding the prefix again.
    /// </summary>
    public const string new_user_loading_time = "new_user_loading_time";
    public const string new_user_init_main_page = "new_user_init_main_page";

    // Kept with the vocabulary; nothing in the game sends these.
    public const string os_arch = "os_arch";
    public const string init_launcher_page = "init_launcher_page";
    public const string new_user_init_launcher_page = "new_user_init_launcher_page";
    public const string launcher_time = "launcher_time";
    /// <summary>
    /// Has no unprefixed partner in this list, unlike new_user_init_launcher_page. The capital R is
    /// part of the text.
    /// </summary>
    public const string new_user_onResume = "new_user_onResume";
    public const string push_click = "push_click";
    public const string push_receiver = "push_receiver";
    public const string utm = "utm";
    public const string network_error = "network_error";
    /// <summary>
    /// The click and its success are separate names, so a click that leads nowhere can be told from
    /// one that worked.
    /// </summary>
    public const string offline_video_ad_btn_click = "offline_video_ad_btn_click";
    public const string offline_video_ad_btn_click_success = "offline_video_ad_btn_click_success";
    public const string raffle_buy_ticket_btn_click = "raffle_buy_ticket_btn_click";
    public const string raffle_watch_more_people_btn_click = "raffle_watch_more_people_btn_click";
    public const string invite_ui_invite_btn_click = "invite_ui_invite_btn_click";
    public const string invite_ui_invite_code_copy_btn_click = "invite_ui_invite_code_copy_btn_click";
    public const string invite_ui_invite_link_copy_btn_click = "invite_ui_invite_link_copy_btn_click";
    public const string invite_ui_invite_link_input_btn_click = "invite_ui_invite_link_input_btn_click";
    public const string invite_ui_invite_link_input_success = "invite_ui_invite_link_input_success";
    public const string invite_ui_distribution_btn_get_click = "invite_ui_distribution_btn_get_click";
    public const string invite_ui_distribution_btn_get_success = "invite_ui_distribution_btn_get_success";
    /// <summary>
    /// Mixed case is part of the text here, with wakeUp first and wakeup later; a lookup by exact
    /// text must keep it.
    /// </summary>
    public const string wakeUp_ui_wakeup_btn_click = "wakeUp_ui_wakeup_btn_click";
    public const string wakeUp_ui_wakeup_btn_click_success = "wakeUp_ui_wakeup_btn_click_success";
    public const string setting_ui_signin_account_btn_click = "setting_ui_signin_account_btn_click";
    public const string setting_ui_bind_mobile_btn_click = "setting_ui_bind_mobile_btn_click";
    public const string setting_ui_rate_btn_click = "setting_ui_rate_btn_click";
    public const string setting_ui_feedback_btn_click = "setting_ui_feedback_btn_click";
    public const string basicInfo_coin_btn_click = "basicInfo_coin_btn_click";
    public const string basicInfo_diamond_btn_click = "basicInfo_diamond_btn_click";
    /// <summary>
    /// Begins with basicInfos, not basicInfo as the two above, so a filter on "basicInfo_" misses
    /// it.
    /// </summary>
    public const string basicInfos_cash_btn_click = "basicInfos_cash_btn_click";
    public const string checkin_ui_checkin_btn_click = "checkin_ui_checkin_btn_click";
    public const string checkin_ui_checkin_btn_click_failed = "checkin_ui_checkin_btn_click_failed";
    /// <summary>
    /// Separate from the general failure above, which lets a failed video be counted apart from a
    /// failed check-in.
    /// </summary>
    public const string checkin_ui_checkin_btn_click_video_failed = "checkin_ui_checkin_btn_click_video_failed";
    public const string paypaltrial_ad_click = "paypaltrial_ad_click";
    public const string paypaltrial_ad_success = "paypaltrial_ad_success";
    public const string paypaltrial_entry_click = "paypaltrial_entry_click";
    public const string paypaltrial_redeem = "paypaltrial_redeem";
    public const string googleplayCard_ad_click = "googleplayCard_ad_click";
    public const string googleplayCard_ad_success = "googleplayCard_ad_success";
    public const string googleplayCard_ui_popup_level = "googleplayCard_ui_popup_level";
    /// <summary>
    /// The request and rewarded names of the video set stand here, while its impression and click
    /// are in the first group. The interstitial set is split the same way; the banner set is whole
    /// below.
    /// </summary>
    public const string video_sdk_request = "video_sdk_request";
    public const string video_sdk_rewarded = "video_sdk_rewarded";
    public const string interstitial_sdk_request = "interstitial_sdk_request";
    public const string banner_sdk_request = "banner_sdk_request";
    public const string banner_sdk_impression = "banner_sdk_impression";
    public const string banner_sdk_click = "banner_sdk_click";
}
