/// <summary>
/// Distinguished from the other windows by type alone, as IWindowMgr's methods require.
/// </summary>
public interface IOrnamentWindow : IBaseWindow
{
}
