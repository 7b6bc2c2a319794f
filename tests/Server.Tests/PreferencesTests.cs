/*
 * Checks how the server merges, refuses and repairs a player's stored preferences. C2S_preferences
 * has no reply, so a test sends its update, calls SyncAsync and then logs in again to see what was
 * really stored. An update is taken or refused as a whole. Records that are already bad in the
 * store are repaired at login, before the reply carries them.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Railtown.Server.Players;

namespace Railtown.Server.Tests;

public sealed class PreferencesTests : ServerTest
{
    /// <summary>
    /// Each entry pairs a key with a value that must be refused: numbers out of range (2 to the
    /// power of 64 is one more than an unsigned 64-bit integer holds), strings where numbers
    /// belong, even "500", a fraction or a string deep inside a map, and a key the record does not
    /// have. The cast to long comes before the addition, since int.MaxValue + 1 would not compile
    /// as an int.
    /// </summary>
    public static TheoryData<string, JToken> ValuesTheClientCannotRead => new()
    {
        { "exp", new JValue(BigInteger.Parse("-99999999999999999999", System.Globalization.CultureInfo.InvariantCulture)) },
        { "data_ver", new JValue(BigInteger.Pow(2, 64)) },
        { "level", (long)int.MaxValue + 1 },
        { "propUseCount", "four" },
        { "coin", "500" },
        { "_coin", "12ab" },
        { "unknown", 1 },
        { "life", new JObject { ["a"] = 1.5 } },
        { "claim_dailytasks", new JObject { ["1"] = new JObject { ["t"] = new JObject { ["c"] = "x" } } } },
        { "ppCardAlreadyRedeemIds", new JArray(1, new JValue(BigInteger.Pow(10, 30))) },
    };

    /// <summary>
    /// Works only for a player made with the default device ids. For another one the server would
    /// make a new player, and fresh preferences would come back in place of the stored ones.
    /// </summary>
    private async Task<JObject> RelogAsync(string uid)
    {
        var (_, again) = await LoginAsync(LoginRequest.For(uid));
        return (JObject)again["preferences"]!;
    }

    /// <summary>
    /// The second update carries the older version 6. Its other members are still merged, but
    /// data_ver stays at 7, the higher of the two. propUseCount and coin, which it does not name,
    /// keep their values.
    /// </summary>
    [Fact]
    public async Task Partial_updates_merge_keep_the_rest_and_the_version_only_grows()
    {
        var (client, first) = await LoginAsync();
        await client.SendAsync("C2S_preferences", new JObject { ["propUseCount"] = 4, ["data_ver"] = 7 });
        await client.SendAsync("C2S_preferences", new JObject
        {
            ["gpCardRewardCount"] = 3,
            ["ppCardAlreadyRedeemIds"] = new JArray(2, 5),
            ["claim_dailytasks"] = new JObject { ["1"] = new JObject { ["t"] = new JObject { ["c"] = 1, ["get"] = 0 } } },
            ["data_ver"] = 6,
        });
        await client.SyncAsync();

        var preferences = await RelogAsync((string)first["uid"]!);

        Assert.Equal(4, (int)preferences["propUseCount"]!);
        Assert.Equal(3, (int)preferences["gpCardRewardCount"]!);
        Assert.Equal(7, (long)preferences["data_ver"]!);
        Assert.Equal([2, 5], preferences["ppCardAlreadyRedeemIds"]!.Values<int>());
        Assert.Equal(1, (int)preferences["claim_dailytasks"]!["1"]!["t"]!["c"]!);
        Assert.Equal(500.0, (double)preferences["coin"]!);
    }

    /// <summary>
    /// The valid propUseCount of 9 travels with the bad value and must not be stored either, so it
    /// still reads 0 afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValuesTheClientCannotRead))]
    public async Task An_update_with_a_value_the_client_cannot_read_is_refused_whole(string key, JToken value)
    {
        var (client, first) = await LoginAsync();
        await client.SendAsync("C2S_preferences", new JObject { ["propUseCount"] = 9, [key] = value });
        await client.SyncAsync();

        var preferences = await RelogAsync((string)first["uid"]!);

        Assert.Equal(0, (int)preferences["propUseCount"]!);
        // Compares the whole record as text with a new one, so a change to a member not named here
        // shows as well.
        Assert.Equal(PreferencesRecord.New().ToString(), preferences.ToString());
        Assert.Single(Log.Lines, line => line.Contains("C2S_preferences refused: values the record cannot hold: " + key, StringComparison.Ordinal));
        Assert.False(Log.Has("failed"));
    }

    [Fact]
    public async Task An_update_that_would_grow_the_record_past_its_cap_is_refused()
    {
        // The entries are whole numbers, so that the size and not a value is the cause of the
        // refusal.
        var map = new JObject();
        // About 900 KB: well under the frame limit, far over the record's cap.
        for (var i = 0; i < 45_000; i++)
            map["entry" + i] = i;
        var (client, first) = await LoginAsync();

        await client.SendAsync("C2S_preferences", new JObject { ["life"] = map });
        await client.SyncAsync();

        Assert.Empty((JObject)(await RelogAsync((string)first["uid"]!))["life"]!);
        Assert.True(Log.Has("C2S_preferences refused: the record would grow past"));
    }

    /// <summary>
    /// Covers three kinds of damage, a value out of range, a member that does not belong and a
    /// missing one, next to a good value of 12 that must survive the repair.
    /// </summary>
    [Fact]
    public async Task A_stored_record_the_client_cannot_read_is_repaired_before_the_login_reply_carries_it()
    {
        var (_, first) = await LoginAsync();
        var uid = (string)first["uid"]!;
        // Opens a second store on the running server's data folder to write past the checks a
        // message goes through. It is disposed before the login reads the record.
        using (var store = new SqlitePlayerStore(DataFolder))
        {
            store.Update(uid, player =>
            {
                player.Preferences["exp"] = new JValue(BigInteger.Parse("99999999999999999999", System.Globalization.CultureInfo.InvariantCulture));
                player.Preferences["propUseCount"] = 12;
                player.Preferences["stray"] = "x";
                player.Preferences.Remove("daily");
            });
        }

        var preferences = await RelogAsync(uid);

        Assert.Equal(0, (int)preferences["exp"]!);
        Assert.Equal(12, (int)preferences["propUseCount"]!);
        Assert.Null(preferences["stray"]);
        Assert.Empty((JObject)preferences["daily"]!);
        // The log names the stray member first, then the bad value, then the missing member, which
        // is not the order of the edits above.
        Assert.True(Log.Has("were reset: stray, exp, daily"));
    }
}
