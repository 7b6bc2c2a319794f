/*
 * Gathers the player's invitation, balance, personal and record data in one payload whose members
 * can all be null. The login reply reuses this payload class as extra_fields, so a change here
 * reaches that message too.
 */
using Brambleket;

namespace ProjectApp.Protocol;

public sealed class S2C_info_data
{
    public Invite? invite;
    public InviteWakeup? invite_wakeup;
    public Basic? basic;
    public Personal? personal;
    public PayPalTrialInfo? paypal_trial;
    public List<GiftRecordData>? gifts;
    public List<CashRecordData>? redeem_cashes;
    public List<WakeUpCommission>? rank_commision;
    public SPEC_COINs? SPEC_COINs;
    public SPEC_COIN_records? SPEC_COIN_records;
    public List<CreditRecordData>? credits;
}

public sealed class S2C_info : S2CJsonProto<S2C_info_data>
{
    public S2C_info() => type = nameof(S2C_info);
}
