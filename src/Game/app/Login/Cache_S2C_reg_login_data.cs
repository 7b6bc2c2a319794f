using ProjectApp.Protocol;

namespace ProjectApp;

/// <summary>
/// The login reply's data as the offline copy keeps it: without the preferences (they have a copy of
/// their own), the daily sign-in and the invite count, and with the configuration members left empty,
/// since those have stored copies of their own too.
/// </summary>
public sealed class Cache_S2C_reg_login_data
{
    public double must_delay;
    public string? uid;
    public int login_cnt;
    public int login_days;
    public string? ip_country = "";
    public string? country = "";
    public string? rc;
    public string? rating_ui;
    public Update? update;
    public string? ui;
    public string? unlock_game;
    public bool b;
    public string? invite_code;
    public int now;
    public int reg_time;
    public Basic? basic;
    public Personal? personal;
    public double gifts_credit_exchange_rate;
    public double tz;
    public InviteWakeup? invite_wakeup;
    public string? conf_hash;
    public Conf? conf;
    public string? game_settings_url;
    public GameSettingsInfo? game_settings_info;
    public S2C_info_data? extra_fields;

    public static Cache_S2C_reg_login_data From(S2C_reg_login_data reply) => new()
    {
        must_delay = reply.must_delay,
        uid = reply.uid,
        login_cnt = reply.login_cnt,
        login_days = reply.login_days,
        ip_country = reply.ip_country,
        country = reply.country,
        rc = reply.rc,
        rating_ui = reply.rating_ui,
        update = reply.update,
        ui = reply.ui,
        unlock_game = reply.unlock_game,
        invite_code = reply.invite_code,
        now = reply.now,
        reg_time = reply.reg_time,
        basic = reply.basic,
        personal = reply.personal,
        gifts_credit_exchange_rate = reply.gifts_credit_exchange_rate,
        tz = reply.tz,
        invite_wakeup = reply.invite_wakeup,
        extra_fields = reply.extra_fields,
    };
}
