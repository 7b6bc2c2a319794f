/*
 * Sends the player's profile; the constructor leaves data null, so a record has to be assigned
 * before SetData can fill it from a Personal.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_set_personal_data
{
    public string? nick;
    public string? icon;
    public string? sex;
    public string? mobile;
    public string? email;
    public string? firebase_token;
}

public sealed class C2S_set_personal : C2SJsonProto<C2S_set_personal_data>
{
    public C2S_set_personal() => type = nameof(C2S_set_personal);

    /// <summary>Copies the personal record's members into the record set already; without one it does nothing.</summary>
    public void SetData(Personal personal)
    {
        if (data is null)
            return;
        // The members are overwritten one by one, so a null in personal replaces a value set
        // earlier.
        data.nick = personal.nick;
        data.sex = personal.sex;
        data.icon = personal.icon;
        data.mobile = personal.mobile;
        data.email = personal.email;
        data.firebase_token = personal.firebase_token;
    }
}
