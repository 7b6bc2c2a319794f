/*
 * Requests a lucky spin; a fresh record has award true, tutorial 0 and super_spin false.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_lucky_spin_data
{
    public int tutorial;
    public bool award = true;
    public bool super_spin;
}

public sealed class C2S_lucky_spin : C2SJsonProto<C2S_lucky_spin_data>
{
    public C2S_lucky_spin() => type = nameof(C2S_lucky_spin);
}
