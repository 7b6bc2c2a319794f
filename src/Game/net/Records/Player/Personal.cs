/// <summary>The player's personal record.</summary>
public sealed class Personal
{
    public string? mobile = "";
    public int invited;
    /// <summary>
    /// The one text here that starts null; the others start as empty strings, so test for both.
    /// </summary>
    public string? firebase_token;
    public int redeem_cnt;
    public string? sex = "";
    public string? nick = "";
    public string? redeem_email = "";
    public string? email = "";
    public string? icon = "";
}
