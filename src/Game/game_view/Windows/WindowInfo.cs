using Railtown.Engine;

/// <summary>A window's settings, written in its template beside the window component.</summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType;

    public OpenAnimType animType;

    public OpenAnimType closeAnimType;

    /// <summary>Seconds of both the opening and the closing animation.</summary>
    public float animTime = 0.3f;

    /// <summary>A tap on the window's empty area closes it.</summary>
    public bool closeOnEmpty;

    /// <summary>A mask sits right below the window while it is open.</summary>
    public bool mask;

    /// <summary>The off-screen local position the position animations start and end at.</summary>
    public Vector3 defaultPos;

    public Vector3 openPos;

    /// <summary>Opening a window of a group closes the group's other windows; 0 is no group.</summary>
    public int group;
}
