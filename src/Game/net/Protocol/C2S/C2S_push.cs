using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_push_data
{
    public string? type;
    public string? content;
    public string? title;
    public int start;
    public int end;
    public int interval;
}

public sealed class C2S_push : C2SJsonProto<C2S_push_data>
{
    public C2S_push()
    {
        type = nameof(C2S_push);
        data = new C2S_push_data();
    }
}
