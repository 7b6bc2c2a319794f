using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Railtown.Server.Handlers;

namespace Railtown.Server.Players;

/// <summary>
/// The player's preferences record: a new record's values, the merge of a partial update, and the repair
/// of a stored record. Every value must be one the client can read back into its own record (its
/// integers are 32-bit, "data_ver" 64-bit, its numbers finite doubles), and the whole record stays under
/// a size cap: a value the client cannot read would fail the parse of the next login reply, and that
/// player could never log in again.
/// </summary>
public static class PreferencesRecord
{
    public const string DataVerKey = "data_ver";

    /// <summary>The largest record, as compact JSON, the server keeps.</summary>
    public const int MaxRecordLength = 64 * 1024;

    private const int MaxTextLength = 256;
    private const int MaxDigits = 400;

    private enum Kind { Number, Int32, Int64, Text, DecimalText, IntMap, TaskRewardMaps, IntList }

    private static readonly (string Key, Kind Kind, Func<JToken> Initial)[] Fields =
    [
        ("max_score", Kind.Number, () => 0.0),
        ("exp", Kind.Int32, () => 0),
        ("level", Kind.Int32, () => 1),
        ("level_progress", Kind.Int32, () => 0),
        ("acc_credit", Kind.Int32, () => 0),
        ("coin", Kind.Number, () => 500.0),
        ("acc_coin", Kind.Number, () => 0.0),
        ("_coin", Kind.DecimalText, () => "0"),
        ("_acc_coin", Kind.DecimalText, () => "0"),
        ("date", Kind.Text, () => ""),
        ("lastLoginDays", Kind.Int32, () => 0),
        ("offline_timestamp", Kind.Int32, () => 0),
        ("life", Kind.IntMap, () => new JObject()),
        ("daily", Kind.IntMap, () => new JObject()),
        ("claim_achievements", Kind.TaskRewardMaps, () => new JObject()),
        ("claim_dailytasks", Kind.TaskRewardMaps, () => new JObject()),
        (DataVerKey, Kind.Int64, () => 0L),
        ("gpCardTodayRewardCount", Kind.Int32, () => 0),
        ("gpCardRewardCount", Kind.Int32, () => 0),
        ("ppCardAlreadyRedeemIds", Kind.IntList, () => new JArray()),
        ("propUseCount", Kind.Int32, () => 0),
        ("propUseCountInDaily", Kind.Int32, () => 0),
    ];

    public static JObject New()
    {
        var record = new JObject();
        foreach (var (key, _, initial) in Fields)
            record[key] = initial();
        return record;
    }

    /// <summary>
    /// Writes the update into the record when every member fits and the record stays under its cap;
    /// otherwise changes nothing and returns the reason.
    /// </summary>
    public static string? Merge(JObject record, JObject update)
    {
        var misfits = new List<string>();
        foreach (var (key, value) in update)
        {
            var field = Array.FindIndex(Fields, f => f.Key == key);
            if (field < 0 || value is null || !Fits(Fields[field].Kind, value))
                misfits.Add(key);
        }
        if (misfits.Count > 0)
            return "values the record cannot hold: " + string.Join(", ", misfits);

        var merged = (JObject)record.DeepClone();
        foreach (var (key, value) in update)
        {
            // The version only grows: an update that arrives late does not turn it back.
            if (key == DataVerKey && JsonValues.Long(merged[key]) >= JsonValues.Long(value))
                continue;
            merged[key] = value!.DeepClone();
        }
        if (Length(merged) > MaxRecordLength)
            return $"the record would grow past {MaxRecordLength} characters";
        foreach (var (key, value) in merged)
            record[key] = value;
        return null;
    }

    /// <summary>
    /// Makes a stored record one the client can read: missing keys get their new value, values that do not
    /// fit (and keys the record does not have) go, and an oversized record loses its containers. Returns the
    /// keys it changed.
    /// </summary>
    public static List<string> Repair(JObject record)
    {
        var repaired = new List<string>();
        foreach (var property in record.Properties().ToList())
        {
            if (Array.FindIndex(Fields, f => f.Key == property.Name) < 0)
            {
                property.Remove();
                repaired.Add(property.Name);
            }
        }
        foreach (var (key, kind, initial) in Fields)
        {
            if (record[key] is { } value && Fits(kind, value))
                continue;
            record[key] = initial();
            repaired.Add(key);
        }
        if (Length(record) > MaxRecordLength)
        {
            foreach (var (key, kind, initial) in Fields)
            {
                if (kind is not (Kind.IntMap or Kind.TaskRewardMaps or Kind.IntList))
                    continue;
                record[key] = initial();
                repaired.Add(key);
            }
        }
        return repaired;
    }

    private static int Length(JObject record) => record.ToString(Formatting.None).Length;

    private static bool Fits(Kind kind, JToken value) => kind switch
    {
        Kind.Number => JsonValues.Number(value) is not null,
        Kind.Int32 => JsonValues.Integer(value) is not null,
        Kind.Int64 => JsonValues.Long(value) is not null,
        Kind.Text => JsonValues.Text(value) is { Length: <= MaxTextLength },
        Kind.DecimalText => IsDecimal(JsonValues.Text(value)),
        Kind.IntMap => value is JObject map && map.PropertyValues().All(static entry => JsonValues.Integer(entry) is not null),
        Kind.TaskRewardMaps => value is JObject maps && maps.PropertyValues().All(static inner =>
            inner is JObject rewards && rewards.PropertyValues().All(IsTaskReward)),
        Kind.IntList => value is JArray list && list.All(static entry => JsonValues.Integer(entry) is not null),
        _ => false,
    };

    // The client parses these texts into its arbitrary-precision integers.
    private static bool IsDecimal(string? text)
    {
        if (text is not { Length: > 0 and <= MaxDigits })
            return false;
        var digits = text[0] == '-' ? text.AsSpan(1) : text.AsSpan();
        return !digits.IsEmpty && !digits.ContainsAnyExceptInRange('0', '9');
    }

    // A task reward is {"c": int, "get": int}; either may be absent.
    private static bool IsTaskReward(JToken? reward) =>
        reward is JObject members && members.Properties().All(static member =>
            member.Name is "c" or "get" && JsonValues.Integer(member.Value) is not null);
}
