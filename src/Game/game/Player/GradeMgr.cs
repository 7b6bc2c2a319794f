/// <summary>The player's level and the experience collected toward the next one.</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const int DefaultMaxExp = 100;
    public const int GradeMaxExp = 100;
    public const string GRADE = SaveKeys.Grade;
    public const string EXP = SaveKeys.Exp;

    public int m_curGrade;
    public int m_maxExp;
    public int m_curExp;

    /// <summary>The level-up is ready; while it is, no experience is added.</summary>
    public bool canLvUp;

    public int CurGrade
    {
        get => m_curGrade;
        set => m_curGrade = value;
    }

    public int CurExp
    {
        get => m_curExp;
        set => m_curExp = value;
    }

    public void Init()
    {
    }

    public void OnExpAdd(object?[] args)
    {
    }

    public void OnLevelUp(object?[] args)
    {
    }

    public void MaxExpCalculation()
    {
    }

    public float GetProgress() => 0;

    public void Clear()
    {
    }
}
