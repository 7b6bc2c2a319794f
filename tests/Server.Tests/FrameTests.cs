/*
 * Sends raw frames in the forms a client may use, and broken ones, to a running server. A
 * heartbeat serves as the probe: it is answered without a login, so its reply proves that a frame
 * was unpacked and parsed, or that the connection survived a bad frame sent before it. TestClient
 * builds the frames, and Frame picks the builder by name for the theory over Forms.
 */
using System.Text;

namespace Railtown.Server.Tests;

public sealed class FrameTests : ServerTest
{
    public static TheoryData<string> Forms => ["plain", "lz4", "aes 2", "aes 255", "text"];

    [Theory]
    [MemberData(nameof(Forms))]
    public async Task Every_form_the_client_sends_is_read(string form)
    {
        var client = await ConnectAsync();
        var json = TestClient.Json("C2S_heartbeat", null);

        // The "text" form differs twice: in its bytes, built by Frame, and in the WebSocket
        // message type chosen here.
        await client.SendFrameAsync(Frame(form, json), asText: form == "text");

        var reply = await client.ReceiveAsync();
        Assert.Equal("S2C_heartbeat", (string?)reply?["type"]);
    }

    /// <summary>
    /// The declared length is wrong in four ways: one byte over the limit, zero, negative, and 10,
    /// which is less than the JSON really takes, as the type name alone has 13 characters.
    /// </summary>
    [Theory]
    [InlineData(FrameLimit + 1)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(10)]
    public async Task An_lz4_frame_with_a_bad_declared_length_is_dropped_and_the_connection_stays(int declared)
    {
        var client = await ConnectAsync();
        var json = TestClient.Json("C2S_heartbeat", null);

        await client.SendFrameAsync(TestClient.Lz4Frame(json, declared));
        // The good frame follows on the same connection, so its reply shows both that the bad one
        // was dropped and that the connection stayed open.
        await client.SendFrameAsync(TestClient.PlainFrame(json));

        var reply = await client.ReceiveAsync();
        Assert.Equal("S2C_heartbeat", (string?)reply?["type"]);
        Assert.True(Log.Has("frame dropped: an LZ4 frame declaring"));
    }

    [Fact]
    public async Task An_lz4_frame_of_exactly_one_mebibyte_is_read()
    {
        var client = await ConnectAsync();
        // Measures the envelope with an empty pad, then fills the rest. If the empty message took
        // 50 bytes, the pad would be 1,048,576 - 50 = 1,048,526 letters, each one byte in UTF-8.
        var empty = TestClient.Json("C2S_heartbeat", new Newtonsoft.Json.Linq.JObject { ["pad"] = "" });
        var json = TestClient.Json("C2S_heartbeat", new Newtonsoft.Json.Linq.JObject { ["pad"] = new string('p', FrameLimit - Encoding.UTF8.GetByteCount(empty)) });
        Assert.Equal(FrameLimit, Encoding.UTF8.GetByteCount(json));

        await client.SendFrameAsync(TestClient.Lz4Frame(json));

        Assert.Equal("S2C_heartbeat", (string?)(await client.ReceiveAsync())?["type"]);
    }

    [Fact]
    public async Task A_large_login_in_an_lz4_frame_across_fragments_is_read_whole()
    {
        var client = await ConnectAsync();
        var request = LoginRequest.For();
        request["info"]!["dev_model"] = new string('m', 40_000);

        await client.SendFrameAsync(TestClient.Lz4Frame(TestClient.Json("C2S_reg_login", request)));

        var reply = await client.ReceiveAsync();
        Assert.Equal("S2C_reg_login", (string?)reply?["type"]);
    }

    [Theory]
    [InlineData(new byte[] { 1, 5, 0 })]
    [InlineData(new byte[] { 9, 1, 2 })]
    [InlineData(new byte[] { 2, 1, 1, 1, 2, 3 })]
    [InlineData(new byte[] { 0, (byte)'{' })]
    public async Task Broken_frames_are_dropped_with_a_log_line(byte[] frame)
    {
        var client = await ConnectAsync();

        await client.SendFrameAsync(frame);
        // Waiting for this reply also orders the test: the broken frame was sent earlier, so its
        // log line is there to be found.
        var reply = await client.RequestAsync("C2S_heartbeat", null, "S2C_heartbeat");

        Assert.NotNull(reply);
        Assert.True(Log.Has("frame dropped") || Log.Has("not a message envelope"));
    }

    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes, counted on the unpacked JSON and not on the compressed
    /// frame.
    /// </summary>
    private const int FrameLimit = 1 << 20;

    /// <summary>
    /// The "is var" pattern matches whatever the switch returns and merely names it, so the form
    /// alone decides the result. For "text" the plain frame is discarded and a zero byte followed
    /// by the UTF-8 JSON is returned.
    /// </summary>
    private static byte[] Frame(string form, string json) => form switch
    {
        "plain" or "text" => TestClient.PlainFrame(json),
        "lz4" => TestClient.Lz4Frame(json),
        "aes 2" => TestClient.AesFrame(json, 2),
        "aes 255" => TestClient.AesFrame(json, 255),
        _ => throw new ArgumentOutOfRangeException(nameof(form), form, null),
    } is var frame && form == "text" ? [0, .. Encoding.UTF8.GetBytes(json)] : frame;
}
