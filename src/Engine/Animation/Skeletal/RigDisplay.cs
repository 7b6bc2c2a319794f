namespace Railtown.Engine;

/// <summary>
/// A display a rig's slots can show, kept in the rig's own data: an object template, which the slot shows
/// as an object of its own, or a plain picture named by <see cref="name"/>.
/// </summary>
public sealed class RigDisplay
{
    public string name = "";

    public ObjectTemplate? template;
}
