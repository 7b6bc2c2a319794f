/*
 * Receives a promo task's state and name; data can be null, so check it before reading.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_app_promo_task_data
{
    public int state;
    public string? name;
}

public sealed class S2C_app_promo_task : S2CJsonProto<S2C_app_promo_task_data>
{
    public S2C_app_promo_task() => type = nameof(S2C_app_promo_task);
}
