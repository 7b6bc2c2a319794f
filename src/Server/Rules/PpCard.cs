using Newtonsoft.Json.Linq;
using Railtown.Server.Configuration;
using Railtown.Server.Handlers;

namespace Railtown.Server.Rules;

/// <summary>
/// A PP card of the configuration document's "PpCard" table: its reward in whole dollars, its daily
/// limits by country column ("ALL" for every country the list does not name) and the activity it asks for.
/// </summary>
public sealed record PpCard(int Id, int Reward, string[] Countries, int[] DailyLimits, int ActiveDays, int Level, int PropUseCount)
{
    public const string AnyCountry = "ALL";

    /// <summary>The cards in table order; rows without an id or a reward are not cards.</summary>
    public static IReadOnlyList<PpCard> All(GameSettingsDocument? document)
    {
        var cards = new List<PpCard>();
        foreach (var row in document?.Tables["PpCard"] as JArray ?? [])
        {
            if (JsonValues.Integer(row["id"]) is not { } id || JsonValues.Integer(row["reward"]) is not { } reward)
                continue;
            cards.Add(new PpCard(id, reward,
                [.. (row["redeemCountries"] as JArray ?? []).Select(static code => JsonValues.Text(code) ?? "")],
                [.. (row["dailyRedeemLimit"] as JArray ?? []).Select(static limit => JsonValues.Integer(limit) ?? 0)],
                JsonValues.Integer(row["activeDays"]) ?? 0, JsonValues.Integer(row["level"]) ?? 0, JsonValues.Integer(row["propUseCount"]) ?? 0));
        }
        return cards;
    }

    /// <summary>The column a country's cash-outs count in, as the client picks it: the code itself when listed, else "ALL".</summary>
    public string Column(string country)
    {
        var code = country.Length == 0 ? "All" : country.ToUpperInvariant();
        return Countries.Contains(code) ? code : AnyCountry;
    }

    /// <summary>The column's daily limit; 0 when the column is missing or has no limit.</summary>
    public int DailyLimit(string column)
    {
        var position = Array.IndexOf(Countries, column);
        return position >= 0 && position < DailyLimits.Length ? Math.Max(0, DailyLimits[position]) : 0;
    }
}
