using Brambleket;

namespace ProjectApp;

/// <summary>The card drops of the cash-reward layer; until the layer exists no card is ever due.</summary>
public sealed class GpCardCtrl : BaseCtrl
{
    public static bool IsRewardCard() => false;

    /// <summary>The card balance in dollars.</summary>
    public float CurReward => 0;

    public override void OnInit()
    {
    }

    public override void OnDispose()
    {
    }

    public override void AddListener()
    {
    }

    public override void RemoveListener()
    {
    }

    public override void AddServerListener()
    {
    }

    public override void RemoveServerListener()
    {
    }
}
