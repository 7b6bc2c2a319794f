/*
 * Requests a verification code for a phone number, kept as text so leading zeros survive.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_get_verify_code_data
{
    public string? phone_number;
}

public sealed class C2S_get_verify_code : C2SJsonProto<C2S_get_verify_code_data>
{
    public C2S_get_verify_code() => type = nameof(C2S_get_verify_code);
}
