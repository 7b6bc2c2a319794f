/*
 * Ties a credit and a times number to the game named by a string that may be null.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_game_award_times_data
{
    public string? game;
    public int credit;
    public int times;
}

public sealed class S2C_game_award_times : S2CJsonProto<S2C_game_award_times_data>
{
    public S2C_game_award_times() => type = nameof(S2C_game_award_times);
}
