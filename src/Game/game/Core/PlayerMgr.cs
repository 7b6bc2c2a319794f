/// <summary>A player model this game does not need; the battle start reaches it and nothing happens.</summary>
public sealed class PlayerMgr : Singleton<PlayerMgr>
{
    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void StartBattle()
    {
    }
}
