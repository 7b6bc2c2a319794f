using System.Globalization;

/// <summary>The countdown text of the advert boosts: whole minutes, a colon and two-digit seconds, the fraction dropped.</summary>
public static class BoostCountdown
{
    public static string Format(float seconds)
    {
        var whole = Math.Max(0, (int)seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", whole / 60, whole % 60);
    }
}
