/*
 * Checks the preference helper on three sides: what lands in the store, what is read back and what
 * is logged. The tests go around the helper through Store to inspect or plant raw values, and read
 * the log through Lines. They rely on the hosted base for an empty store and log at the start of
 * each test. Log lines hold the method, the key and, after a line break, the value.
 */
using Brambleket;
using Newtonsoft.Json;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util;

public sealed class PrefsUtilTests : HostedTest
{
    private const string Key = "Test_value";

    /// <summary>
    /// Holds entries of the plain log level only, so a warning or error would not show up in the
    /// asserts on Lines.
    /// </summary>
    private IReadOnlyList<string> Lines => Log.At(LogLevel.Log);

    private static KeyValueStore Store => KeyValueStore.Current;

    /// <summary>
    /// False is stored as 2, which keeps it apart from a 0. The default is the opposite of the
    /// written value, so a read that fell back to it would fail.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 2)]
    public void A_written_bool_is_stored_as_one_or_two_and_reads_back_over_the_default(
        bool written, bool defaultValue, int stored)
    {
        PrefsUtil.WriteBool(Key, written);

        Assert.Equal(stored, Store.GetInt(Key, -1));
        Assert.Equal(written, PrefsUtil.ReadBool(Key, defaultValue));
        Assert.Equal($"[PrefsUtil WriteBool]Key: {Key}\n{written}", Lines[0]);
        Assert.Equal($"[PrefsUtil ReadBool]Key: {Key}\n{written}", Lines[1]);
    }

    /// <summary>
    /// The default is true here, yet each stored number but 1 reads as false: once the key exists,
    /// the default plays no part.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(3, false)]
    public void Only_a_stored_one_reads_as_true(int stored, bool expected)
    {
        PrefsUtil.WriteInt(Key, stored);

        Assert.Equal(expected, PrefsUtil.ReadBool(Key, true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_absent_bool_gives_the_default_without_a_log_line(bool defaultValue)
    {
        Assert.Equal(defaultValue, PrefsUtil.ReadBool(Key, defaultValue));
        Assert.Empty(Lines);
    }

    /// <summary>
    /// Unlike ReadBool, these two log the default they return. Reading does not write it, so the
    /// key stays absent.
    /// </summary>
    [Fact]
    public void Absent_ints_and_texts_give_the_default_and_log_it()
    {
        Assert.Equal(7, PrefsUtil.ReadInt(Key, 7));
        Assert.Equal("", PrefsUtil.ReadString(Key));

        Assert.Equal([$"[PrefsUtil ReadInt]Key: {Key}\n7", $"[PrefsUtil ReadString]Key: {Key}\n"], Lines);
        Assert.False(Store.HasKey(Key));
    }

    [Fact]
    public void Ints_and_texts_round_trip_and_each_step_is_logged()
    {
        PrefsUtil.WriteInt("Test_count", 42);
        PrefsUtil.WriteString("LoginCtrl_configLocalUrl", "https://example.test/config");

        Assert.Equal(42, PrefsUtil.ReadInt("Test_count", 0));
        Assert.Equal("https://example.test/config", PrefsUtil.ReadString("LoginCtrl_configLocalUrl"));
        Assert.Equal(
        [
            "[PrefsUtil WriteInt]Key: Test_count\n42",
            "[PrefsUtil WriteString]Key: LoginCtrl_configLocalUrl\nhttps://example.test/config",
            "[PrefsUtil ReadInt]Key: Test_count\n42",
            "[PrefsUtil ReadString]Key: LoginCtrl_configLocalUrl\nhttps://example.test/config",
        ], Lines);
    }

    [Fact]
    public void Objects_are_stored_as_compact_json_and_read_back()
    {
        // The JSON goes into the store as an ordinary string, so the raw text can be compared
        // through GetString.
        PrefsUtil.WriteObject("RedDotDispatcher_beforeRedDotRecords", new List<uint> { 3, 7 });

        Assert.Equal("[3,7]", Store.GetString("RedDotDispatcher_beforeRedDotRecords"));
        Assert.Equal([3u, 7u], PrefsUtil.ReadObject<List<uint>>("RedDotDispatcher_beforeRedDotRecords"));
        Assert.Equal(
        [
            "[PrefsUtil WriteObject]Key: RedDotDispatcher_beforeRedDotRecords\n[3,7]",
            "[PrefsUtil ReadObject]Key: RedDotDispatcher_beforeRedDotRecords\n[3,7]",
        ], Lines);
    }

    [Fact]
    public void A_null_object_is_stored_as_null_text_and_reads_back_as_null_after_logging_it()
    {
        PrefsUtil.WriteObject(Key, null);
        // Drops the line of the write, leaving only that of the read. The stored text is the word
        // null, so the read takes the normal path and logs it, unlike an empty or absent entry.
        Log.Clear();

        Assert.Equal("null", Store.GetString(Key));
        Assert.Null(PrefsUtil.ReadObject<List<uint>>(Key));
        Assert.Equal([$"[PrefsUtil ReadObject]Key: {Key}\nnull"], Lines);
    }

    [Fact]
    public void Reading_an_absent_or_empty_object_gives_null_with_its_own_line()
    {
        Assert.Null(PrefsUtil.ReadObject<List<uint>>(Key));
        // The empty text is planted directly in the store. Both reads return null, and only the
        // log line tells an absent key from an empty value.
        Store.SetString(Key, "");
        Assert.Null(PrefsUtil.ReadObject<List<uint>>(Key));

        Assert.Equal([$"[PrefsUtil ReadObject]Key: {Key}, Not Has Key", $"[PrefsUtil ReadObject]Key: {Key}, Data Is Null"], Lines);
    }

    [Fact]
    public void Stored_text_that_is_not_json_for_the_type_raises_the_parse_error()
    {
        Store.SetString(Key, "{broken");

        // ThrowsAny also accepts types derived from JsonException. ReadObject does not turn
        // damaged text into null, so the caller has to expect the error.
        Assert.ThrowsAny<JsonException>(() => PrefsUtil.ReadObject<List<uint>>(Key));
    }

    [Fact]
    public void DeleteKey_removes_a_present_key_and_ignores_an_absent_one()
    {
        Store.SetInt("Test_other", 5);
        Store.SetInt(Key, 1);

        PrefsUtil.DeleteKey(Key);
        // The second call meets an absent key and must do nothing; the other key shows that the
        // rest of the store is left alone.
        PrefsUtil.DeleteKey(Key);

        Assert.False(PrefsUtil.HasKey(Key));
        Assert.True(PrefsUtil.HasKey("Test_other"));
        Assert.Empty(Lines);
    }

    /// <summary>
    /// Masking depends on more than the LoginCtrl prefix, since LoginCtrl_configLocalUrl is logged
    /// in full in an earlier test. Only the log is masked; the store keeps the real value.
    /// </summary>
    [Theory]
    [InlineData("LoginCtrl_localUid")]
    [InlineData("LoginCtrl_operationConfigLocalHash")]
    [InlineData("LoginCtrl_wssGameConfigLocalHash")]
    [InlineData("Channel_newAidTest")]
    [InlineData("LoginCtrl_accessToken")]
    [InlineData("Login_password")]
    [InlineData("PPCard_email")]
    [InlineData("Login_userId")]
    public void Values_of_identity_and_secret_keys_are_stored_but_masked_in_the_log(string key)
    {
        const string secret = "c2EkusO3NMOlwQUd";

        PrefsUtil.WriteString(key, secret);
        // Overwrites the plain text with quoted JSON under the same key. ReadObject needs that
        // form, and it is why the store check below expects quotes.
        PrefsUtil.WriteObject(key, secret);
        var read = PrefsUtil.ReadObject<string>(key);

        Assert.Equal(secret, read);
        Assert.Equal($"\"{secret}\"", Store.GetString(key));
        // Two writes and one read give three lines. The count matters because Assert.All passes on
        // an empty list.
        Assert.Equal(3, Lines.Count);
        Assert.All(Lines, line => Assert.DoesNotContain(secret, line));
        Assert.All(Lines, line => Assert.Contains($"Key: {key}\n***", line));
    }
}
