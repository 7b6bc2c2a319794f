using Brambleket;
using ProjectApp.Protocol;

namespace ProjectApp;

/// <summary>The last accepted login reply, for every part of the app that reads it.</summary>
public sealed class LoginModel : BaseModel
{
    /// <summary>The data of the last accepted reply, the very object the reply carried.</summary>
    public S2C_reg_login_data? loginData;

    /// <summary>The last accepted reply was the player's first login on their first day.</summary>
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
