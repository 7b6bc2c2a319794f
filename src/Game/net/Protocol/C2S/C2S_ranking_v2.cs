/*
 * Asks for a ranking, by way of InitData or a record the sender builds.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_ranking_v2_data
{
    public string? name;
    public string? season;
    public bool personal_only;
    public int cnt;
}

public sealed class C2S_ranking_v2 : C2SJsonProto<C2S_ranking_v2_data>
{
    public C2S_ranking_v2() => type = nameof(C2S_ranking_v2);

    /// <summary>
    /// Replaces any earlier record, so season is null and cnt 0 unless set after this call.
    /// </summary>
    public void InitData(bool onlyPerson) => data = new C2S_ranking_v2_data { name = Rank_V2_Const.max_score, personal_only = onlyPerson };
}
