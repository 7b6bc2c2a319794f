using Brambleket;
using ProjectApp.Protocol;

namespace ProjectApp;

/// <summary>The last accepted login reply, for every part of the app that needs the player's login facts.</summary>
public sealed class LoginModel : BaseModel
{
    /// <summary>The reply's own data record, so later changes to it (the preferences) show through here.</summary>
    public S2C_reg_login_data? loginData;

    /// <summary>The first login on the first login day.</summary>
    public bool isNewUser;

    public override void OnInit()
    {
    }

    public override void OnDispose()
    {
    }

    public override void OnReset()
    {
    }

    public override void AddListener()
    {
    }

    public override void RemoveListener()
    {
    }
}
