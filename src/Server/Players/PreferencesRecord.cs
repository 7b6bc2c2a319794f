using Newtonsoft.Json.Linq;

namespace Railtown.Server.Players;

/// <summary>
/// The player's preferences record: a new record's values, and the merge of a partial update, which
/// takes only the record's own keys with values of their kind, so a stray value cannot break the
/// record the client reads at its next login.
/// </summary>
public static class PreferencesRecord
{
    public const string DataVerKey = "data_ver";

    private enum Kind { Number, Integer, Text, Map, List }

    private static readonly (string Key, Kind Kind, Func<JToken> Initial)[] Fields =
    [
        ("max_score", Kind.Number, () => 0.0),
        ("exp", Kind.Integer, () => 0),
        ("level", Kind.Integer, () => 1),
        ("level_progress", Kind.Integer, () => 0),
        ("acc_credit", Kind.Integer, () => 0),
        ("coin", Kind.Number, () => 500.0),
        ("acc_coin", Kind.Number, () => 0.0),
        ("_coin", Kind.Text, () => "0"),
        ("_acc_coin", Kind.Text, () => "0"),
        ("date", Kind.Text, () => ""),
        ("lastLoginDays", Kind.Integer, () => 0),
        ("offline_timestamp", Kind.Integer, () => 0),
        ("life", Kind.Map, () => new JObject()),
        ("daily", Kind.Map, () => new JObject()),
        ("claim_achievements", Kind.Map, () => new JObject()),
        ("claim_dailytasks", Kind.Map, () => new JObject()),
        (DataVerKey, Kind.Integer, () => 0L),
        ("gpCardTodayRewardCount", Kind.Integer, () => 0),
        ("gpCardRewardCount", Kind.Integer, () => 0),
        ("ppCardAlreadyRedeemIds", Kind.List, () => new JArray()),
        ("propUseCount", Kind.Integer, () => 0),
        ("propUseCountInDaily", Kind.Integer, () => 0),
    ];

    public static JObject New()
    {
        var record = new JObject();
        foreach (var (key, _, initial) in Fields)
            record[key] = initial();
        return record;
    }

    /// <summary>Writes the update's keys into the record; returns the keys it refused.</summary>
    public static List<string> Merge(JObject record, JObject update)
    {
        var refused = new List<string>();
        foreach (var (key, value) in update)
        {
            var field = Array.FindIndex(Fields, f => f.Key == key);
            if (field < 0 || value is null || !Fits(Fields[field].Kind, value))
            {
                refused.Add(key);
                continue;
            }
            // The version only grows: an update that arrives late does not turn it back.
            if (key == DataVerKey && record[key] is JValue { Type: JTokenType.Integer } current && (long)current >= (long)value)
                continue;
            record[key] = value.DeepClone();
        }
        return refused;
    }

    private static bool Fits(Kind kind, JToken value) => kind switch
    {
        Kind.Number => value.Type is JTokenType.Integer or JTokenType.Float,
        Kind.Integer => value.Type is JTokenType.Integer,
        Kind.Text => value.Type is JTokenType.String,
        Kind.Map => value.Type is JTokenType.Object,
        Kind.List => value.Type is JTokenType.Array,
        _ => false,
    };
}
