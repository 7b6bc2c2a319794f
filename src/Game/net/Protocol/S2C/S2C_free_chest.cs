/*
 * Wraps one FreeChest record, which is null in a new payload until it is set.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_free_chest_data
{
    public FreeChest? freechest;
}

public sealed class S2C_free_chest : S2CJsonProto<S2C_free_chest_data>
{
    public S2C_free_chest() => type = nameof(S2C_free_chest);
}
