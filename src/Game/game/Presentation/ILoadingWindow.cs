/// <summary>Opened for the loading state; it shows the progress that <c>LoadingProgress</c> carries.</summary>
public interface ILoadingWindow : IBaseWindow
{
}
