/*
 * Fixes the JSON envelope around messages, using the tests' own probe classes. Client messages
 * carry a type and data, server messages also err and json, and members without a value are
 * written as null instead of being left out.
 */
using Brambleket;

namespace Railtown.Game.Tests.net.Proto;

public sealed class EnvelopeTests
{
    [Fact]
    public void A_client_message_without_data_is_written_with_data_null()
    {
        Assert.Equal("""{"type":"C2S_probe","data":null}""", SerializeUtil.ToJson(new C2S_probe(), typeof(C2S_probe)));
    }

    [Fact]
    public void A_server_message_writes_every_member_nulls_included()
    {
        var message = new S2C_probe { data = new S2C_probe_data { text = null, count = 3 } };

        Assert.Equal("""{"type":"S2C_probe","data":{"text":null,"count":3},"err":null,"json":null}""",
            SerializeUtil.ToJson(message, typeof(S2C_probe)));
    }

    /// <summary>
    /// A missing err reads as null and an empty one stays empty, so the two remain distinguishable.
    /// Unknown members are skipped.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"S2C_probe","data":{"text":"hi","count":2}}""", null)]
    [InlineData("""{"type":"S2C_probe","err":"","data":{"text":"hi","count":2,"extra":[1,2]},"more":{"a":1}}""", "")]
    [InlineData("""{"type":"S2C_probe","err":"no coins","json":"theirs","data":{"text":"hi","count":2}}""", "no coins")]
    public void A_server_text_reads_with_its_members_and_keeps_its_raw_text(string text, string? err)
    {
        var message = SerializeUtil.ToObject<S2C_probe>(text)!;
        // Deserializing does not supply the raw text here; the test hands it over. It also
        // replaces a "json" member sent in the text, such as "theirs".
        message.SetJson(text);

        Assert.Equal(("S2C_probe", err, "hi", 2), (message.type, message.err, message.data!.text, message.data.count));
        Assert.Equal(text, message.GetJson());
    }
}
