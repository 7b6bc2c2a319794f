using Newtonsoft.Json.Linq;

namespace Railtown.Server.Shop;

/// <summary>
/// The gift cards this server offers, by lower-case country code, grouped by provider. Ids are unique
/// across the whole catalogue; a price is in coins, a face value in the country's currency.
/// </summary>
public static class GiftCatalogue
{
    public sealed record Gift(int Id, string Provider, string Currency, double Amount, int Credit);

    private static readonly Dictionary<string, Gift[]> ByCountry = new(StringComparer.Ordinal)
    {
        ["us"] = [new(101, "Card Shop", "USD", 5, 5000), new(102, "Card Shop", "USD", 10, 10000), new(103, "Game Store", "USD", 25, 25000)],
        ["gb"] = [new(201, "Card Shop", "GBP", 5, 6000), new(202, "Book Hall", "GBP", 10, 12000)],
        ["ca"] = [new(301, "Card Shop", "CAD", 10, 7500), new(302, "Game Store", "CAD", 20, 15000)],
        ["de"] = [new(401, "Book Hall", "EUR", 5, 5500), new(402, "Game Store", "EUR", 15, 16500)],
        ["br"] = [new(501, "Card Shop", "BRL", 25, 5000), new(502, "Book Hall", "BRL", 50, 10000)],
    };

    private static readonly string[] Countries = [.. ByCountry.Keys];

    public static JArray CountryCodes() => new(Countries);

    public static bool HasCountry(string country) => ByCountry.ContainsKey(country);

    /// <summary>The country's gift with this id, or null when that country does not offer it.</summary>
    public static Gift? Find(string country, int id) =>
        ByCountry.TryGetValue(country, out var gifts) ? Array.Find(gifts, gift => gift.Id == id) : null;

    /// <summary>The country's cards as the client reads them: one group per provider, in catalogue order.</summary>
    public static JArray Groups(string country)
    {
        var groups = new JArray();
        foreach (var gift in ByCountry[country])
        {
            var group = groups.Children<JObject>().FirstOrDefault(group => (string?)group["provider"] == gift.Provider);
            if (group is null)
            {
                group = new JObject { ["provider"] = gift.Provider, ["gifts"] = new JArray() };
                groups.Add(group);
            }
            ((JArray)group["gifts"]!).Add(new JObject
            {
                ["id"] = gift.Id,
                ["currency"] = gift.Currency,
                ["type"] = "gift_card",
                ["credit"] = gift.Credit,
                ["amount"] = gift.Amount,
                ["expire"] = 0,
                ["provider"] = gift.Provider,
            });
        }
        return groups;
    }
}
