using Brambleket;

namespace Railtown.Game.Tests.net.Proto;

// Message classes of the tests' own, shaped as the catalogue's are.

public sealed class C2S_probe_data
{
    public string? text;
    public int count;
}

public sealed class C2S_probe : C2SJsonProto<C2S_probe_data>
{
    public C2S_probe() => type = nameof(C2S_probe);

    /// <summary>A probe whose JSON is exactly <paramref name="utf8Length"/> UTF-8 bytes, with <paramref name="twoByteChars"/> "é" in it.</summary>
    public static C2S_probe OfLength(int utf8Length, int twoByteChars = 0)
    {
        var probe = new C2S_probe { data = new C2S_probe_data { text = "" } };
        var overhead = SerializeUtil.ToJson(probe).Length;
        probe.data.text = new string('é', twoByteChars) + new string('a', utf8Length - overhead - 2 * twoByteChars);
        return probe;
    }
}

public sealed class S2C_probe_data
{
    public string? text;
    public int count;
}

public sealed class S2C_probe : S2CJsonProto<S2C_probe_data>
{
    public S2C_probe() => type = nameof(S2C_probe);
}
