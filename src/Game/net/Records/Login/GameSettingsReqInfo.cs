/// <summary>What the login request knows of the game settings it holds.</summary>
public sealed class GameSettingsReqInfo
{
    public string? hash;
    public bool zip;
}
