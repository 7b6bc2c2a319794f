namespace Brambleket;

/// <summary>Which document a table is read from: <see cref="Local"/> from the local one, every other kind from the server's.</summary>
public enum VOFilterType
{
    None = 0,
    Base = 1,
    All = 2,
    Local = 3,
    Client = 4,
    Server = 5,
}
