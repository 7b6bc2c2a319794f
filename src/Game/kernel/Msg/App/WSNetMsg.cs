/*
 * Fixes the message type texts shared by the client and the server as compile-time strings. Each
 * constant takes its value from its own identifier through nameof, so the identifier is itself the
 * protocol text and the two cannot drift apart. The class holds no state and runs no code: senders
 * pick a C2S_ constant, and listeners register under an S2C_ one. A request and its reply are
 * related only by sharing the text after the four-character prefix; nothing here links or checks
 * them.
 */
namespace ProjectApp;

/// <summary>
/// The type strings of the server protocol, each named by itself: client requests begin "C2S_"; the
/// server's replies and pushes begin "S2C_" and key the server-message bus.
/// </summary>
public static class WSNetMsg
{
    /// <summary>
    /// Renaming this constant also changes the text sent, because nameof follows the identifier: a
    /// rename to C2S_adEvent would yield "C2S_adEvent". The compiler accepts that, so a rename
    /// needs the same change on the server. No S2C_ad_event is declared to listen for.
    /// </summary>
    public const string C2S_ad_event = nameof(C2S_ad_event);
    /// <summary>
    /// Has no S2C_add_counter beside it, whereas C2S_get_counter is matched by S2C_get_counter.
    /// </summary>
    public const string C2S_add_counter = nameof(C2S_add_counter);
    public const string C2S_adwords = nameof(C2S_adwords);
    public const string C2S_app_promo_task = nameof(C2S_app_promo_task);
    public const string C2S_broadcast = nameof(C2S_broadcast);
    /// <summary>
    /// Has no S2C_clear_push counterpart; S2C_push carries the suffix of C2S_push, not of this
    /// request.
    /// </summary>
    public const string C2S_clear_push = nameof(C2S_clear_push);
    public const string C2S_common_raffle_extra_info = nameof(C2S_common_raffle_extra_info);
    public const string C2S_common_raffle_history = nameof(C2S_common_raffle_history);
    public const string C2S_common_raffle_pool_buy_ticket = nameof(C2S_common_raffle_pool_buy_ticket);
    public const string C2S_common_raffle_pool_free_ticket = nameof(C2S_common_raffle_pool_free_ticket);
    /// <summary>
    /// The capitals are part of the value: nameof keeps the identifier's casing, giving
    /// "C2S_consume_IAP_item". Tidying the case would produce a different type string.
    /// </summary>
    public const string C2S_consume_IAP_item = nameof(C2S_consume_IAP_item);
    public const string C2S_credit2USD = nameof(C2S_credit2USD);
    /// <summary>
    /// A different type from C2S_daily_sign_in, with its own S2C_ counterpart, so the two cannot
    /// stand in for each other.
    /// </summary>
    public const string C2S_daily_check_in = nameof(C2S_daily_check_in);
    public const string C2S_daily_sign_in = nameof(C2S_daily_sign_in);
    public const string C2S_free_chest = nameof(C2S_free_chest);
    public const string C2S_friends_info = nameof(C2S_friends_info);
    /// <summary>
    /// Without an S2C_game_finish; S2C_game_award_times has a different suffix and so is not its
    /// pair by name.
    /// </summary>
    public const string C2S_game_finish = nameof(C2S_game_finish);
    public const string C2S_get_common_raffle_reward = nameof(C2S_get_common_raffle_reward);
    public const string C2S_get_counter = nameof(C2S_get_counter);
    /// <summary>
    /// Singular, unlike C2S_preferences; each has a separate S2C_ counterpart, so a listener must
    /// match the exact form.
    /// </summary>
    public const string C2S_get_preference = nameof(C2S_get_preference);
    /// <summary>
    /// Differs from C2S_verify_code only by "get_", and each of the two has its own S2C_ name.
    /// </summary>
    public const string C2S_get_verify_code = nameof(C2S_get_verify_code);
    public const string C2S_gift_country = nameof(C2S_gift_country);
    public const string C2S_gift_list = nameof(C2S_gift_list);
    public const string C2S_heartbeat = nameof(C2S_heartbeat);
    public const string C2S_info = nameof(C2S_info);
    public const string C2S_invite_wakeup = nameof(C2S_invite_wakeup);
    public const string C2S_invite_wakeup_collect = nameof(C2S_invite_wakeup_collect);
    public const string C2S_invited = nameof(C2S_invited);
    public const string C2S_lucky_spin = nameof(C2S_lucky_spin);
    public const string C2S_paypaltrial_reduce_time = nameof(C2S_paypaltrial_reduce_time);
    public const string C2S_preferences = nameof(C2S_preferences);
    public const string C2S_push = nameof(C2S_push);
    public const string C2S_ranking_v2 = nameof(C2S_ranking_v2);
    public const string C2S_redeem = nameof(C2S_redeem);
    public const string C2S_redeem_cash = nameof(C2S_redeem_cash);
    public const string C2S_redeem_history = nameof(C2S_redeem_history);
    public const string C2S_redeem_spec_coin = nameof(C2S_redeem_spec_coin);
    public const string C2S_reg_login = nameof(C2S_reg_login);
    public const string C2S_reward = nameof(C2S_reward);
    /// <summary>
    /// Not a variant of C2S_reward to the protocol: it is a separate string, and only C2S_reward
    /// has a counterpart of the same suffix.
    /// </summary>
    public const string C2S_reward_control = nameof(C2S_reward_control);
    public const string C2S_set_personal = nameof(C2S_set_personal);
    public const string C2S_update_credit = nameof(C2S_update_credit);
    public const string C2S_update_spec_coin = nameof(C2S_update_spec_coin);
    public const string C2S_update_usd = nameof(C2S_update_usd);
    public const string C2S_verify_code = nameof(C2S_verify_code);
    public const string C2S_verify_token = nameof(C2S_verify_token);

    /// <summary>
    /// From here the values serve as keys for incoming messages. Renaming one moves its listeners
    /// to a new key, while a server still sending the old text would no longer reach them.
    /// </summary>
    public const string S2C_app_promo_task = nameof(S2C_app_promo_task);
    public const string S2C_broadcast = nameof(S2C_broadcast);
    public const string S2C_common_raffle_extra_info = nameof(S2C_common_raffle_extra_info);
    public const string S2C_common_raffle_history = nameof(S2C_common_raffle_history);
    public const string S2C_common_raffle_pool_buy_ticket = nameof(S2C_common_raffle_pool_buy_ticket);
    public const string S2C_common_raffle_pool_free_ticket = nameof(S2C_common_raffle_pool_free_ticket);
    public const string S2C_consume_IAP_item = nameof(S2C_consume_IAP_item);
    public const string S2C_credit2USD = nameof(S2C_credit2USD);
    public const string S2C_daily_check_in = nameof(S2C_daily_check_in);
    public const string S2C_daily_sign_in = nameof(S2C_daily_sign_in);
    /// <summary>
    /// Has no C2S_except, so it cannot be matched to a request by swapping the prefix.
    /// </summary>
    public const string S2C_except = nameof(S2C_except);
    public const string S2C_free_chest = nameof(S2C_free_chest);
    public const string S2C_friends_info = nameof(S2C_friends_info);
    /// <summary>
    /// Also without a C2S_ twin; code that derives a reply name from a request name would never
    /// arrive at this one.
    /// </summary>
    public const string S2C_game_award_times = nameof(S2C_game_award_times);
    public const string S2C_get_common_raffle_reward = nameof(S2C_get_common_raffle_reward);
    public const string S2C_get_counter = nameof(S2C_get_counter);
    public const string S2C_get_preference = nameof(S2C_get_preference);
    public const string S2C_get_verify_code = nameof(S2C_get_verify_code);
    public const string S2C_gift_country = nameof(S2C_gift_country);
    public const string S2C_gift_list = nameof(S2C_gift_list);
    public const string S2C_heartbeat = nameof(S2C_heartbeat);
    public const string S2C_info = nameof(S2C_info);
    public const string S2C_invite_wakeup = nameof(S2C_invite_wakeup);
    public const string S2C_invite_wakeup_collect = nameof(S2C_invite_wakeup_collect);
    public const string S2C_invited = nameof(S2C_invited);
    public const string S2C_lucky_spin = nameof(S2C_lucky_spin);
    public const string S2C_paypaltrial_reduce_time = nameof(S2C_paypaltrial_reduce_time);
    public const string S2C_preferences = nameof(S2C_preferences);
    public const string S2C_push = nameof(S2C_push);
    public const string S2C_ranking_v2 = nameof(S2C_ranking_v2);
    public const string S2C_redeem = nameof(S2C_redeem);
    public const string S2C_redeem_cash = nameof(S2C_redeem_cash);
    public const string S2C_redeem_history = nameof(S2C_redeem_history);
    public const string S2C_redeem_spec_coin = nameof(S2C_redeem_spec_coin);
    public const string S2C_reg_login = nameof(S2C_reg_login);
    public const string S2C_reward = nameof(S2C_reward);
    public const string S2C_set_personal = nameof(S2C_set_personal);
    /// <summary>
    /// The last of the three S2C_ names without a request of the same suffix, after S2C_except and
    /// S2C_game_award_times.
    /// </summary>
    public const string S2C_unlogined = nameof(S2C_unlogined);
    public const string S2C_update_credit = nameof(S2C_update_credit);
    public const string S2C_update_spec_coin = nameof(S2C_update_spec_coin);
    public const string S2C_update_usd = nameof(S2C_update_usd);
    public const string S2C_verify_code = nameof(S2C_verify_code);
    public const string S2C_verify_token = nameof(S2C_verify_token);
}
