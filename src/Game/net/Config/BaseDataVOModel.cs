namespace Brambleket;

/// <summary>What every table model says about itself, and the operations the registry calls.</summary>
public abstract class BaseDataVOModel : IVOModel
{
    /// <summary>The spreadsheet the table was made from; shown in log lines.</summary>
    public abstract string DescName { get; }

    public abstract string FileName { get; }

    /// <summary>The table's name in the document and in the registry.</summary>
    public abstract string VOName { get; }

    public abstract VOFilterType FilterType { get; }

    public abstract bool HasStringKey { get; }

    public abstract void Init();

    public abstract VOFilterType GetVOFilterType();

    public abstract void ReleaseAsset();

    public abstract void Dispose();
}
