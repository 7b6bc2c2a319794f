namespace Brambleket;

/// <summary>A registered configuration table, as the registry drives it.</summary>
public interface IVOModel
{
    /// <summary>Loads and parses the table; reports its completion to <see cref="ConfigMgr"/> before it returns.</summary>
    void Init();

    VOFilterType GetVOFilterType();

    void ReleaseAsset();

    void Dispose();
}
