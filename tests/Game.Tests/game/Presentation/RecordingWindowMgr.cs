/*
 * Turns window requests into text: opening or closing changes no state, so GetWindow hands out an
 * added window whether or not it was opened.
 */
namespace Railtown.Game.Tests.game.Presentation;

/// <summary>Records "OpenWindow IMainWindow", "CloseWindow ISceneWindow" and "CloseGroupWindow 3"; hands out the windows given to <see cref="Add{T}"/>.</summary>
internal sealed class RecordingWindowMgr(List<string> calls) : IWindowMgr
{
    private readonly Dictionary<Type, IBaseWindow> windows = [];

    public void Add<T>(T window) where T : class, IBaseWindow => windows[typeof(T)] = window;

    public void OpenWindow<T>() where T : IBaseWindow => calls.Add("OpenWindow " + typeof(T).Name);

    public void CloseWindow<T>() where T : IBaseWindow => calls.Add("CloseWindow " + typeof(T).Name);

    public void CloseGroupWindow(int group) => calls.Add("CloseGroupWindow " + group);

    /// <summary>
    /// Finds a window only under the exact type argument used in Add; another type gives null, and
    /// the lookup is not recorded.
    /// </summary>
    public T? GetWindow<T>() where T : class, IBaseWindow => windows.GetValueOrDefault(typeof(T)) as T;
}
