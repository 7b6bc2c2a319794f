namespace Brambleket;

/// <summary>What one request came back with: the status (0 when none arrived), the body and the error text, if any.</summary>
internal sealed record HttpOutcome(int Code, byte[] Body, string? Error)
{
    public static HttpOutcome Failed(string error) => new(0, [], error);
}
