namespace ProjectApp;

/// <summary>
/// The stored copy of an accepted login reply for an offline start: its envelope texts and a trimmed
/// data record. It is read back as a <see cref="Protocol.S2C_reg_login"/>, so what it leaves out takes
/// that class's defaults.
/// </summary>
public sealed class Cache_S2C_reg_login
{
    public string? type;
    public string? err;
    public string? json;
    public Cache_S2C_reg_login_data? data;
}
