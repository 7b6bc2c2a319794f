/// <summary>The ranking's previous season.</summary>
public sealed class PreSeason
{
    public string? num;
    public List<UserInfoData>? ranking;
}
