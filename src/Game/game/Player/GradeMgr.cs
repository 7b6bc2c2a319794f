using ProjectApp;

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

    /// <summary>Saved at once, also as level task progress; the need for the next level follows it.</summary>
    public int CurGrade
    {
        get => m_curGrade;
        set
        {
            var old = m_curGrade;
            m_curGrade = value;
            LocalSave.SetInt(GRADE, value);
            MaxExpCalculation();
            LocalSave.SetInt(TaskType.GradeNum, value);
            PlayerMessages.TaskValueChange.Send(TaskType.GradeNum);
            PlayerMessages.GradeChange.Send(value - old, value);
            BattleMgr.Instance.ShowRate(value);
        }
    }

    /// <summary>Saved at once; reaching the need makes the level-up ready. It may overshoot the need by the last addition.</summary>
    public int CurExp
    {
        get => m_curExp;
        set
        {
            var old = m_curExp;
            m_curExp = value;
            LocalSave.SetInt(EXP, value);
            if (m_curExp >= m_maxExp)
            {
                canLvUp = true;
                Send.SendMsg(SendType.CanLevelUp);
            }
            PlayerMessages.ExpChange.Send(value - old, value, m_maxExp);
        }
    }

    private readonly SendListeners listeners;

    public GradeMgr() => listeners = new(
        (SendType.AddExp, OnExpAdd),
        (SendType.LevelUp, OnLevelUp));

    public void Init()
    {
        m_curGrade = LocalSave.GetInt(GRADE, 1);
        m_curExp = LocalSave.GetInt(EXP, 0);
        MaxExpCalculation();
        canLvUp = m_curExp >= m_maxExp;
        listeners.Register();
    }

    /// <summary>The boost multiplier counts in whole steps: 1.5 adds the plain amount.</summary>
    public void OnExpAdd(object?[] args)
    {
        if (canLvUp || !PlayerMessages.AddExp.TryRead(args, out var amount))
            return;
        CurExp = m_curExp + amount * (int)AdRewardMgr.Instance.exp_Multiple;
    }

    // The experience is reset before the level rises, so its ExpChange still carries the old need.
    public void OnLevelUp(object?[] args)
    {
        CurExp = 0;
        CurGrade = m_curGrade + 1;
        canLvUp = false;
        Send.SendMsg(SendType.CanLevelUp);
        GameGlobalCtrl.instance?.AddLevel();
    }

    public void MaxExpCalculation() => m_maxExp = m_curGrade * GradeMaxExp + DefaultMaxExp;

    public float GetProgress() => (float)m_curExp / m_maxExp;

    public void Clear() => listeners.Unregister();
}
