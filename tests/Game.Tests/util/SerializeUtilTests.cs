/*
 * Pins down the JSON text that SerializeUtil writes and how it reads text back, through typed
 * objects, untyped trees and the Json.NET defaults. Most checks compare whole strings, so member
 * order, nulls and the date format all count. The tests share one piece of process-wide state,
 * JsonConvert.DefaultSettings, which Init installs; the test that clears it must put it back.
 */
using Brambleket;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Game.Tests.Util;

public sealed class SerializeUtilTests
{
    /// <summary>
    /// The milliseconds and the UTC kind are there to be lost: the fixed format drops both, while
    /// the library's own format would show .123 and Z.
    /// </summary>
    private static readonly DateTime Stamp = new(2020, 1, 21, 10, 47, 15, 123, DateTimeKind.Utc);

    /// <summary>
    /// Json.NET writes members in declaration order by default, so moving a property here changes
    /// the strings that the tests expect.
    /// </summary>
    public sealed class Record
    {
        public string? Name { get; set; }
        public int Count { get; set; }
        public DateTime When { get; set; }
        public List<uint>? Ids { get; set; }
    }

    [Fact]
    public void Null_and_default_members_are_written_and_dates_use_the_fixed_format()
    {
        var json = SerializeUtil.ToJson(new Record { When = Stamp });

        Assert.Equal("""{"Name":null,"Count":0,"When":"2020-01-21 10:47:15","Ids":null}""", json);
    }

    [Fact]
    public void A_written_date_parses_back_into_a_date()
    {
        var record = SerializeUtil.ToObject<Record>("""{"When":"2020-01-21 10:47:15"}""")!;

        // The written format ends at whole seconds, so the expected value has no fraction.
        // Comparing ticks leaves the DateTimeKind out of the check.
        Assert.Equal(new DateTime(2020, 1, 21, 10, 47, 15).Ticks, record.When.Ticks);
    }

    [Fact]
    public void An_empty_object_parses_into_a_record_at_its_defaults()
    {
        var record = SerializeUtil.ToObject<Record>("{}")!;

        Assert.Null(record.Name);
        Assert.Equal(0, record.Count);
        Assert.Equal(default, record.When);
        Assert.Null(record.Ids);
    }

    [Fact]
    public void Indented_and_compact_text_differ_only_in_white_space()
    {
        var record = new Record { Name = "a", Count = 3, When = Stamp, Ids = [3, 7] };

        var compact = SerializeUtil.ToJson(record);
        var indented = SerializeUtil.ToJsonIndented(record);

        Assert.DoesNotContain('\n', compact);
        Assert.Contains('\n', indented);
        Assert.Equal(StripWhiteSpace(compact), StripWhiteSpace(indented));
        // With object as the static type the members must still come from the runtime type, giving
        // the same text as the typed call.
        Assert.Equal(indented, SerializeUtil.ToJsonIndented<object>(record));
        Assert.Equal(compact, SerializeUtil.ToJson<object>(record));
    }

    [Fact]
    public void Init_installs_the_compact_settings_as_the_library_default_and_may_run_again()
    {
        var record = new { When = Stamp };
        try
        {
            // Clearing the defaults first makes the next assert show the library's own date
            // format, whether or not Init ran earlier in the process.
            JsonConvert.DefaultSettings = null;
            Assert.Equal("""{"When":"2020-01-21T10:47:15.123Z"}""", JsonConvert.SerializeObject(record));

            SerializeUtil.Init();
            SerializeUtil.Init();

            Assert.Equal("""{"When":"2020-01-21 10:47:15"}""", JsonConvert.SerializeObject(record));
            Assert.Same(SerializeUtil.JsonSettings, JsonConvert.DefaultSettings!());
        }
        finally
        {
            // Runs even when an assert fails, because a null left in this global would change the
            // result of later calls that pass no settings.
            SerializeUtil.Init();
        }
    }

    /// <summary>
    /// Left to its defaults, Json.NET turns ISO dates and /Date(...)/ strings into date values when
    /// no target type is given, and writing them back would then alter the text.
    /// </summary>
    [Theory]
    [InlineData("2020-01-21 10:47:15")]
    [InlineData("2020-01-21T10:47:15Z")]
    [InlineData("2020-01-21T10:47:15.1234567+08:00")]
    [InlineData("/Date(1579603635000)/")]
    public void Date_like_texts_stay_texts_in_untyped_places(string text)
    {
        var json = SerializeUtil.ToJson(new { at = text });

        var tree = SerializeUtil.GetJObjectByJson(json);
        Assert.Equal(JTokenType.String, tree["at"]!.Type);
        Assert.Equal(text, (string?)tree["at"]);

        var map = SerializeUtil.ToObject<Dictionary<string, object>>(json)!;
        Assert.Equal(text, map["at"]);

        Assert.Equal(json, SerializeUtil.ToJson(SerializeUtil.ToObject<JObject>(json)));
        // This call passes no settings, so the text survives just as long as the defaults
        // installed by Init are in force.
        Assert.Equal(json, SerializeUtil.ToJson(JsonConvert.DeserializeObject(json)));
    }

    /// <summary>
    /// The cases are no content, three roots that are not objects, an object cut short, and a
    /// second value after a complete object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\":1")]
    [InlineData("{} {}")]
    public void A_tree_from_text_that_is_not_one_json_object_raises_the_parse_error(string json)
    {
        // ThrowsAny also accepts derived types such as JsonReaderException, where Throws would
        // demand the exact type.
        Assert.ThrowsAny<JsonException>(() => SerializeUtil.GetJObjectByJson(json));
    }

    [Fact]
    public void A_tree_from_text_keeps_members_and_ignores_trailing_comments()
    {
        // A comment after the object is allowed, unlike the second object in the cases above, and
        // it is not written back.
        var tree = SerializeUtil.GetJObjectByJson("""{"a":1,"b":{"c":[true,null]}} // done""");

        Assert.Equal(1, (int)tree["a"]!);
        Assert.Equal("""{"a":1,"b":{"c":[true,null]}}""", SerializeUtil.ToJson(tree));
    }

    [Fact]
    public void A_tree_built_from_an_object_writes_like_the_object()
    {
        var record = new Record { Name = "a", Count = 3, When = Stamp, Ids = [3, 7] };

        var tree = SerializeUtil.GetJObjectByObject(record);

        Assert.Equal(SerializeUtil.ToJson(record), SerializeUtil.ToJson(tree));
    }

    [Fact]
    public void Text_that_does_not_fit_the_type_raises_the_parse_error()
    {
        Assert.ThrowsAny<JsonException>(() => SerializeUtil.ToObject<Record>("""{"Count":"many"}"""));
        Assert.ThrowsAny<JsonException>(() => SerializeUtil.ToObject("not json", typeof(Record)));
    }

    /// <summary>
    /// Spaces inside string values go too, such as the one between date and time, so a result is
    /// meaningful just against another text stripped in the same way.
    /// </summary>
    private static string StripWhiteSpace(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
}
