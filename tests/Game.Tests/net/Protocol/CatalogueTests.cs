/*
 * Guards the wire format of the whole protocol: which message types exist, how they are
 * registered, and which members their records write and in what order. The constructor registers
 * the types with WSNetMgr, Catalogue supplies the classes and filled messages, and the tests
 * compare the resulting JSON with fixed expectations. A change to a message class therefore
 * usually needs a matching change here, in the member table or in the counts.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;

namespace Railtown.Game.Tests.net.Protocol;

/// <summary>
/// In the member table, names are separated by spaces and an empty string means a record that
/// writes no members. Comparison is exact, so adding, renaming or moving a serialized field of a
/// listed record means editing its row.
/// </summary>
public sealed class CatalogueTests : HostedTest
{
    // Every message type with a data record, and the record's JSON members in the order they are written.
    public static TheoryData<string, string> RecordMembers => new()
    {
        { "C2S_ad_event", "sdk type id name event" },
        { "C2S_add_counter", "name cnt type" },
        { "C2S_adwords", "referrer" },
        { "C2S_app_promo_task", "name action" },
        { "C2S_broadcast", "msg" },
        { "C2S_clear_push", "types" },
        { "C2S_common_raffle_extra_info", "" },
        { "C2S_common_raffle_history", "" },
        { "C2S_common_raffle_pool_buy_ticket", "price_type" },
        { "C2S_common_raffle_pool_free_ticket", "ad" },
        { "C2S_credit2USD", "credit" },
        { "C2S_daily_check_in", "" },
        { "C2S_daily_sign_in", "close extra" },
        { "C2S_free_chest", "" },
        { "C2S_friends_info", "uids" },
        { "C2S_game_finish", "game id" },
        { "C2S_get_common_raffle_reward", "" },
        { "C2S_get_counter", "name type" },
        { "C2S_get_preference", "uid" },
        { "C2S_get_verify_code", "phone_number" },
        { "C2S_gift_country", "" },
        { "C2S_gift_list", "country" },
        { "C2S_heartbeat", "" },
        { "C2S_info", "fields" },
        { "C2S_invite_wakeup", "" },
        { "C2S_invite_wakeup_collect", "" },
        { "C2S_invited", "code" },
        { "C2S_lucky_spin", "tutorial award super_spin" },
        { "C2S_paypaltrial_reduce_time", "" },
        { "C2S_push", "type content title start end interval" },
        { "C2S_ranking_v2", "name season personal_only cnt" },
        { "C2S_redeem", "id redeem_email mobile" },
        { "C2S_redeem_cash", "amount redeem_email mobile USD country paypal_trial" },
        { "C2S_redeem_history", "type" },
        { "C2S_redeem_spec_coin", "amount redeem_email mobile type country" },
        { "C2S_reg_login", "pg ver_code info crypt_info network_config conf_hash d relogin game_settings game_settings_info extra_fields" },
        { "C2S_reward", "name params" },
        { "C2S_reward_control", "switch game" },
        { "C2S_set_personal", "nick icon sex mobile email firebase_token" },
        { "C2S_update_credit", "change from conf_pos" },
        { "C2S_update_spec_coin", "type change from detail conf_pos" },
        { "C2S_update_usd", "change from conf_pos day_limit_conf_pos total_limit_conf_pos" },
        { "C2S_verify_code", "phone_number code" },
        { "S2C_app_promo_task", "state name" },
        { "S2C_broadcast", "pri msg pg" },
        { "S2C_common_raffle_extra_info", "ticket rank progress is_free reveal_time now last_reward credit USDs reward_type probability last_ad_buy_time ad_lefts cur_buy_cnt0 cur_buy_cnt1 cur_buy_cnt2" },
        { "S2C_common_raffle_history", "history" },
        { "S2C_common_raffle_pool_buy_ticket", "" },
        { "S2C_common_raffle_pool_free_ticket", "" },
        { "S2C_credit2USD", "USD" },
        { "S2C_daily_check_in", "credit daily_check_in" },
        { "S2C_daily_sign_in", "credit days extra" },
        { "S2C_free_chest", "freechest" },
        { "S2C_friends_info", "status result" },
        { "S2C_game_award_times", "game credit times" },
        { "S2C_get_common_raffle_reward", "" },
        { "S2C_get_counter", "name cnt" },
        { "S2C_get_preference", "preferences" },
        { "S2C_get_verify_code", "status" },
        { "S2C_gift_country", "countries" },
        { "S2C_gift_list", "gift_list" },
        { "S2C_heartbeat", "time" },
        { "S2C_info", "invite invite_wakeup basic personal paypal_trial gifts redeem_cashes rank_commision SPEC_COINs SPEC_COIN_records credits" },
        { "S2C_invite_wakeup", "" },
        { "S2C_invite_wakeup_collect", "" },
        { "S2C_invited", "invited credit" },
        { "S2C_lucky_spin", "award_index" },
        { "S2C_paypaltrial_reduce_time", "status" },
        { "S2C_ranking_v2", "name season cur_season_time next_season_time cur_season pre_season" },
        { "S2C_redeem", "" },
        { "S2C_redeem_cash", "" },
        { "S2C_redeem_history", "type records" },
        { "S2C_redeem_spec_coin", "" },
        { "S2C_reg_login", "must_delay uid login_cnt login_days ip_country country rc rating_ui update ui unlock_game b invite_code now reg_time basic personal preferences gifts_credit_exchange_rate tz invite_wakeup conf_hash conf game_settings_url game_settings_info extra_fields daily_sign_in invite_count" },
        { "S2C_reward", "name credits reward_video" },
        { "S2C_update_credit", "credit" },
        { "S2C_update_spec_coin", "type change spec_coin switch_open" },
        { "S2C_update_usd", "usd" },
        { "S2C_verify_code", "status" },
    };

    /// <summary>
    /// The test framework creates a new instance for each test case, so registration runs before
    /// each one. The lookups in WSNetMgr below depend on it.
    /// </summary>
    public CatalogueTests() => WSNetMgrRegister.AutoRegisterProtoType();

    /// <summary>
    /// Passes the names instead of the types, so a failing case is shown under its message name.
    /// </summary>
    public static TheoryData<string> ClientTypes => [.. Catalogue.ClientTypes];

    public static TheoryData<string> ServerTypes => [.. Catalogue.ServerTypes];

    [Fact]
    public void Every_type_string_names_its_class_and_the_class_sets_it()
    {
        // The counts must follow when a message type is added or removed. They also keep the
        // checks below from passing on an empty list, where there would be nothing to fail.
        Assert.Equal((44, 41), (Catalogue.ClientTypes.Count, Catalogue.ServerTypes.Count));
        // The constructor has to set the type string to the class name: a new C2S_heartbeat
        // carries "C2S_heartbeat". A copied class with a forgotten string fails here.
        foreach (var (type, protoType) in Catalogue.All)
            Assert.Equal(type, ((BaseJsonProto)Activator.CreateInstance(protoType)!).type);
        // Client and server types are looked up through separate methods, so each list is checked
        // against its own.
        Assert.All(Catalogue.ClientTypes, type => Assert.Equal(Catalogue.All[type], WSNetMgr.Instance.GetC2SProtoType(type)));
        Assert.All(Catalogue.ServerTypes, type => Assert.Equal(Catalogue.All[type], WSNetMgr.Instance.GetS2CProtoType(type)));
        Assert.All(Catalogue.ServerTypes, type => Assert.True(typeof(BaseS2CJsonProto).IsAssignableFrom(Catalogue.All[type])));
        // One client message does not derive from the client base class. Naming it makes the test
        // fail both when another joins it and when this one changes its base.
        Assert.Equal(["C2S_get_preference"], Catalogue.ClientTypes.Where(type => !typeof(BaseC2SJsonProto).IsAssignableFrom(Catalogue.All[type])));
    }

    /// <summary>
    /// Each time is left out on its own when it is 0: with only start set, the record has start but
    /// neither end nor interval.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "type")]
    [InlineData(1700000000, 0, 0, "type start")]
    [InlineData(1700000000, 1701296000, 86400, "type start end interval")]
    public void A_push_leaves_out_its_times_that_are_0(int start, int end, int interval, string members)
    {
        var push = new ProjectApp.Protocol.C2S_push();
        // The record comes from the message's constructor. Content and title are left unset here
        // and are still expected in the JSON.
        push.data!.type = "daily";
        (push.data.start, push.data.end, push.data.interval) = (start, end, interval);

        var written = (JObject)JObject.Parse(SerializeUtil.ToJson(push))["data"]!;

        // Both sides are sorted, so this checks only which members are there. For 0, 0, 0 they are
        // content, title and type.
        Assert.Equal(members.Split(' ').Concat(["content", "title"]).Order(), written.Properties().Select(member => member.Name).Order());
    }

    [Theory]
    [MemberData(nameof(RecordMembers))]
    public void Every_record_writes_the_members_named_for_it_in_order(string type, string members)
    {
        // A filled message is needed because some members vanish at their default, such as the
        // times of a push, and would then be missing from the comparison.
        var message = Catalogue.Filled(type);

        // JObject keeps members in the order of the text, which is what makes the order check
        // possible.
        var written = JObject.Parse(SerializeUtil.ToJson(message, Catalogue.All[type]));

        // Without RemoveEmptyEntries, splitting the empty string would give one empty name instead
        // of none, and the records without members would fail.
        Assert.Equal(members.Split(' ', StringSplitOptions.RemoveEmptyEntries), ((JObject)written["data"]!).Properties().Select(member => member.Name));
    }

    /// <summary>
    /// The two sources are joined, giving one case for each of the 44 client and 41 server types.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClientTypes))]
    [MemberData(nameof(ServerTypes))]
    public void Every_registered_type_reads_back_what_it_writes_with_every_member_set(string type)
    {
        var protoType = Catalogue.All[type];
        var text = SerializeUtil.ToJson(Catalogue.Filled(type), protoType);

        // Written, read and written again, then compared as text, so the message classes need no
        // equality of their own. A member that is written but not read back falls to its default
        // and changes the second text.
        var again = SerializeUtil.ToJson(SerializeUtil.ToObject(text, protoType), protoType);

        Assert.Equal(text, again);
        // A null would survive the round trip unnoticed, so this makes sure no member was left
        // unset. Only data is searched, because err and json of a server message may well be null.
        Assert.DoesNotContain("null", JObject.Parse(text)["data"]!.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_message_left_without_its_record_is_written_with_data_null()
    {
        // The constructor leaves the record out for this message, and data still has to appear in
        // the envelope as null.
        Assert.Equal("""{"type":"C2S_heartbeat","data":null}""", SerializeUtil.ToJson(new ProjectApp.Protocol.C2S_heartbeat(), typeof(ProjectApp.Protocol.C2S_heartbeat)));
    }

    [Fact]
    public void The_first_registration_of_a_type_string_wins()
    {
        // The constructor has already registered this string with its own class. The second call,
        // with a different class, must be ignored without an exception.
        WSNetMgr.Instance.RegisterS2CProtoType("S2C_heartbeat", typeof(ProjectApp.Protocol.S2C_info));

        Assert.Equal(typeof(ProjectApp.Protocol.S2C_heartbeat), WSNetMgr.Instance.GetS2CProtoType("S2C_heartbeat"));
    }
}
