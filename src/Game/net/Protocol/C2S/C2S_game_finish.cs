/*
 * Reports a finished game by name and id; an unset id is written as 0.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class C2S_game_finish_data
{
    public string? game;
    public int id;
}

public sealed class C2S_game_finish : C2SJsonProto<C2S_game_finish_data>
{
    public C2S_game_finish() => type = nameof(C2S_game_finish);
}
