namespace Brambleket;

/// <summary>Whether a window's created object is a plain component or also a toolkit window.</summary>
public enum UIGComType
{
    Component = 0,
    Window = 1,
}
