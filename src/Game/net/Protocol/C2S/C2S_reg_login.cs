/*
 * Registers or logs in the player with version, device and configuration details in one record; d
 * starts true, relogin and game_settings start false, and nested records left unset go out as
 * null.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_reg_login_data
{
    public string? pg;
    public int ver_code;
    public Info? info;
    public CryptInfo? crypt_info;
    public List<string>? network_config;
    public string? conf_hash;
    public bool d = true;
    public bool relogin;
    public bool game_settings;
    public GameSettingsReqInfo? game_settings_info;
    public List<string>? extra_fields;
}

public sealed class C2S_reg_login : C2SJsonProto<C2S_reg_login_data>
{
    public C2S_reg_login() => type = nameof(C2S_reg_login);
}
