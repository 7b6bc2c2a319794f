/// <summary>The game settings in the login reply; "zip" is Base64 of zlib-compressed UTF-8 JSON.</summary>
public sealed class GameSettingsInfo
{
    public string? hash;
    public string? zip;
    public int cur_ver;
    public int latest_ver;
}
