namespace Brambleket;

public static class TextUtil
{
    /// <summary>True when the text holds anything but ASCII digits and letters (either case); an empty text is legal.</summary>
    public static bool IsIllegalText(string? text)
    {
        if (text is null)
            return false;
        foreach (var ch in text)
        {
            var lower = char.ToLowerInvariant(ch);
            if (lower is not ((>= '0' and <= '9') or (>= 'a' and <= 'z')))
                return true;
        }
        return false;
    }
}
