using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Railtown.Server.Handlers;

/// <summary>The client's own rule for an e-mail address, checked again here: the text comes from the client.</summary>
internal static partial class EmailAddress
{
    private const int MaxLength = 254;

    public static bool IsWellFormed([NotNullWhen(true)] string? text) => text is { Length: > 0 and <= MaxLength } && Pattern().IsMatch(text);

    // Matched without backtracking, as the text is the client's.
    [GeneratedRegex(@"^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*\z", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.NonBacktracking)]
    private static partial Regex Pattern();
}
