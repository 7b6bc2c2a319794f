/// <summary>What a list row offers: locked below its level, locked but affordable later, buyable now, owned, or the one in use.</summary>
public enum ItemState
{
    LockAndCantBuy = 0,
    LockAndCanBuy = 1,
    CanUnlock = 2,
    Ready = 3,
    Select = 4,
}
