/// <summary>One ornament of one city: its grade, 0 when none is placed, up to the row's maximum.</summary>
public sealed class OrnamentInfo
{
    public readonly int sceneID;
    public readonly RefOrnament refOrnament;
    public int m_grade;

    /// <summary>The player level needed to buy the next grade.</summary>
    public int unlockLevel;

    public OrnamentInfo(int city, RefOrnament row)
    {
        sceneID = city;
        refOrnament = row;
    }

    public int Grade
    {
        get => m_grade;
        set => m_grade = value;
    }

    public bool IsUnlock => m_grade > 0;

    public bool IsMax => m_grade >= refOrnament.MaxGrade;

    public long GetCost() => 0;

    public bool CanBuy() => false;

    public bool CanUnlock() => false;

    public void UnLock()
    {
    }

    public int GetNeedGrade() => 0;

    public string GetProgress() => "";

    /// <summary>A text with one placeholder that the window fills, or "".</summary>
    public string GetDesc() => "";

    public float GetAdd() => 0;
}
