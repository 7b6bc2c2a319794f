/// <summary>
/// The "+amount" texts of the coin pop-ups, one string kept per text shown, so that a coin for an
/// amount seen before allocates no text. The kept texts start over once there are many: amounts grow
/// with the upgrades, so old ones stop coming.
/// </summary>
internal sealed class CoinTexts
{
    private const int MaxKept = 256;

    private readonly Dictionary<string, string> kept = [];
    private readonly char[] buffer = new char[64];

    public string Of(BigNumber amount)
    {
        buffer[0] = '+';
        if (!amount.TryFormatSimple(buffer.AsSpan(1), out var written))
            return "+" + amount.ToSimpleString();
        var text = buffer.AsSpan(0, written + 1);
        if (kept.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var known))
            return known;
        if (kept.Count >= MaxKept)
            kept.Clear();
        var made = text.ToString();
        kept.Add(made, made);
        return made;
    }
}
