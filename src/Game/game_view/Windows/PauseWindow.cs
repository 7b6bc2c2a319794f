/// <summary>A pause window that nothing opens.</summary>
public sealed class PauseWindow : BaseWindowWrapper<PauseWindow>
{
}
