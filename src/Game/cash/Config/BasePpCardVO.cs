using Brambleket;

namespace ProjectApp;

/// <summary>
/// What every PP card has: its dollar amount and, parallel by position, the countries it may go to (or
/// "ALL"), the highest app version allowed there and that country's daily redemption limit.
/// </summary>
public class BasePpCardVO : BaseVO
{
    public int reward;
    public List<string>? redeemCountries;
    public List<string>? redeemVers;
    public List<int>? dailyRedeemLimit;
    public int activeDays;

    public BasePpCardVO()
    {
    }

    public BasePpCardVO(BaseDataVOModel dataVOModel)
        : base(dataVOModel)
    {
    }
}
