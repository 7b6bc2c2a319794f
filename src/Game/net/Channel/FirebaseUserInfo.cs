namespace Brambleket;

/// <summary>The JSON of a platform sign-in answer; the keys are the member names.</summary>
public sealed record FirebaseUserInfo
{
    public bool isSuccess { get; init; }

    /// <summary>"facebook" or "google".</summary>
    public string? type { get; init; }

    public string? id { get; init; }
    public string? nick { get; init; }
    public string? icon { get; init; }
    public string? sex { get; init; }
    public string? mobile { get; init; }
    public string? email { get; init; }
    public string? firebase_token { get; init; }
}
