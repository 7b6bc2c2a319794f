/*
 * Carries a list of country strings that is null, not empty, until it is set.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_gift_country_data
{
    public List<string>? countries;
}

public sealed class S2C_gift_country : S2CJsonProto<S2C_gift_country_data>
{
    public S2C_gift_country() => type = nameof(S2C_gift_country);
}
