using System.Globalization;

namespace Railtown.Game.Tests.Util;

/// <summary>
/// Sets a current culture that writes "1.234,5" until disposed. Cloned from the invariant culture because
/// the program runs with invariant globalisation, where named cultures are not available.
/// </summary>
public sealed class CommaDecimalCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CommaDecimalCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NegativeSign = "\u2212";
        CultureInfo.CurrentCulture = culture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
