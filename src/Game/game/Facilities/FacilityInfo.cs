/// <summary>One facility of one city: its grade, 0 when not built, up to the row's maximum.</summary>
public sealed class FacilityInfo
{
    public readonly int sceneID;
    public readonly RefFacility refFacility;
    public int m_grade;

    /// <summary>The player level needed to buy the next grade.</summary>
    public int unlockLevel;

    public FacilityInfo(int city, RefFacility row)
    {
        sceneID = city;
        refFacility = row;
    }

    public int Grade
    {
        get => m_grade;
        set => m_grade = value;
    }

    public bool IsUnlock => m_grade > 0;

    public bool IsMax => m_grade >= refFacility.MaxGrade;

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
