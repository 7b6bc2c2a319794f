/*
 * Checks the values that protocol records hold before or beside what the JSON supplies. Server
 * records are read from sparse JSON to show which members keep a constructor value and which stay
 * null, and client messages are created directly to show what they send by default. The remaining
 * tests cover members left out of the JSON, enum values and the methods that fill a record.
 */
using Brambleket;
using ProjectApp.Protocol;

namespace Railtown.Game.Tests.net.Protocol;

public sealed class ServerRecordTests
{
    [Fact]
    public void A_login_reply_keeps_the_constructor_values_of_what_it_omits()
    {
        // The empty objects for personal and preferences make those records exist with their
        // defaults. Basic is omitted and so stays null, as asserted below.
        var reply = SerializeUtil.ToObject<S2C_reg_login>("""{"type":"S2C_reg_login","data":{"uid":"u1","personal":{},"preferences":{}}}""")!;

        Assert.Equal(("u1", "", ""), (reply.data!.uid, reply.data.ip_country, reply.data.country));
        Assert.Null(reply.data.basic);
        var personal = reply.data.personal!;
        Assert.All(new[] { personal.mobile, personal.sex, personal.nick, personal.redeem_email, personal.email, personal.icon }, text => Assert.Equal("", text));
        // The token stays null while the other strings of the record start empty, so code reading
        // it has to expect null.
        Assert.Equal((0, 0, null), (personal.invited, personal.redeem_cnt, personal.firebase_token));
        var preferences = reply.data.preferences!;
        // The two coin members are separate: coin is a number starting at 500, _coin a string
        // starting at "0".
        Assert.Equal((1, 500.0, "0", 0L), (preferences.level, preferences.coin, preferences._coin, preferences.data_ver));
        Assert.Empty(preferences.ppCardAlreadyRedeemIds!);
    }

    [Fact]
    public void A_login_reply_without_personal_leaves_it_null()
    {
        Assert.Null(SerializeUtil.ToObject<S2C_reg_login>("""{"type":"S2C_reg_login","data":{}}""")!.data!.personal);
    }

    [Fact]
    public void Invitation_tasks_keep_their_defaults_and_the_task_list_is_not_read()
    {
        var task = SerializeUtil.ToObject<InviteTask>("""{"id":3}""")!;
        // The text does contain a task, yet the list stays null after reading. The last assertion
        // shows the other direction: a list that is set is not written.
        var tasks = SerializeUtil.ToObject<Tasks>("""{"reset_time":1,"count":2,"tasks":[{"id":1}]}""")!;

        Assert.Equal((3, 1, "invite"), (task.id, task.count, task.status));
        Assert.Equal((1, 2, null), (tasks.reset_time, tasks.count, tasks.tasks));
        Assert.Equal("""{"reset_time":0,"count":0}""", SerializeUtil.ToJson(new Tasks { tasks = [new InviteTask()] }));
    }

    [Fact]
    public void The_free_chest_of_the_player_state_and_of_the_reply_are_records_of_their_own()
    {
        // Two classes share the simple name FreeChest, so both are written with their namespace.
        // Only the global one has left_add.
        Assert.Equal("""{"time":0,"credit":0,"left_add":0}""", SerializeUtil.ToJson(new global::FreeChest()));
        Assert.Equal("""{"freechest":{"time":0,"credit":0}}""", SerializeUtil.ToJson(new S2C_free_chest_data { freechest = new ProjectApp.Protocol.FreeChest() }));
    }

    [Fact]
    public void A_friend_kind_is_written_as_a_number()
    {
        // The enum goes out as its number, here 2, and not as its name.
        Assert.Equal("""{"uid":null,"nick":null,"icon":null,"type":2}""", SerializeUtil.ToJson(new FriendItem { type = SpecCoinRedeenItemType.preFriend }));
    }

    [Fact]
    public void Client_messages_carry_their_constructor_values()
    {
        Assert.Equal("PP", new C2S_update_spec_coin().data!.type);
        Assert.Equal("PP", new C2S_redeem_history().data!.type);
        Assert.NotNull(new C2S_redeem_spec_coin().data);
        Assert.Empty(new C2S_clear_push().data!.types!);
        // The message starts without a record, but a record made for it starts with an empty list,
        // not null.
        Assert.Null(new C2S_info().data);
        Assert.Empty(new C2S_info_data().fields!);
        Assert.Equal(1, new C2S_add_counter_data().cnt);
        Assert.True(new C2S_reg_login_data().d);
        Assert.True(new C2S_lucky_spin_data().award);
        // The position list mixes strings and numbers, and the 3 must stay a number without
        // quotes.
        Assert.Equal("""{"type":"C2S_update_credit","data":{"change":5,"from":"GpCard_3_rewardRange","conf_pos":["GpCard",3,"rewardRange"]}}""",
            SerializeUtil.ToJson(new C2S_update_credit { data = new C2S_update_credit_data { change = 5, from = "GpCard_3_rewardRange", conf_pos = ["GpCard", 3, "rewardRange"] } }));
    }

    [Fact]
    public void The_ranking_request_and_the_personal_update_fill_their_records()
    {
        var ranking = new C2S_ranking_v2();
        // The test passes only the flag, so the name "max_score" asserted below comes from the
        // message class.
        ranking.InitData(onlyPerson: true);
        // The record is made here before SetData is called. The six values all differ, so a field
        // copied to the wrong place is noticed.
        var personal = new C2S_set_personal { data = new C2S_set_personal_data() };
        personal.SetData(new Personal { nick = "Ann", icon = "i", sex = "f", mobile = "1", email = "a@b.example", firebase_token = "t" });

        Assert.Equal(("max_score", true), (ranking.data!.name, ranking.data.personal_only));
        Assert.Equal(("Ann", "i", "f", "1", "a@b.example", "t"), (personal.data.nick, personal.data.icon, personal.data.sex, personal.data.mobile, personal.data.email, personal.data.firebase_token));
    }
}
