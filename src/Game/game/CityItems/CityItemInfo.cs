using Harnwick;

/// <summary>
/// What facilities and ornaments share: one row of their table in one city, with a grade from 0 (not
/// built) up to the row's maximum, a price per grade and a player level needed for the next grade.
/// </summary>
public abstract class CityItemInfo
{
    // The level spread of a row without a task: its grades share the first 20 levels.
    private const int LevelSpan = 20;

    public readonly int sceneID;
    public int m_grade;

    /// <summary>The player level needed to buy the next grade.</summary>
    public int unlockLevel;

    private readonly string gradeKey;

    protected CityItemInfo(int city, string gradeKey)
    {
        sceneID = city;
        this.gradeKey = gradeKey;
        m_grade = LocalSave.GetInt(gradeKey, 0);
    }

    /// <summary>Writing stores the grade at once.</summary>
    public int Grade
    {
        get => m_grade;
        set
        {
            m_grade = value;
            LocalSave.SetInt(gradeKey, value);
        }
    }

    public bool IsUnlock => m_grade > 0;

    public bool IsMax => m_grade >= RowMaxGrade;

    protected abstract int RowTaskID { get; }

    protected abstract int RowCost { get; }

    protected abstract int RowMaxGrade { get; }

    protected abstract float AddPerGrade { get; }

    /// <summary>What the item is (its <c>FacType</c> or <c>OrnType</c>), as a number.</summary>
    internal abstract int KindValue { get; }

    /// <summary>What the item improves (its <c>FacUpgrade</c> or <c>OrnUpgrade</c>), as a number.</summary>
    internal abstract int ImprovesValue { get; }

    /// <summary>The price of the next grade; <see cref="CityPrice.Refused"/> when it is out of range.</summary>
    public long GetCost() =>
        CityPrice.TryForGrade(RowCost, m_grade, sceneID, out var cost) ? cost : CityPrice.Refuse($"{gradeKey} at grade {m_grade}");

    /// <summary>The player's level reaches what the next grade needs.</summary>
    public bool CanBuy() => GradeMgr.Instance.CurGrade >= unlockLevel;

    /// <summary>The next grade exists and the gold covers it.</summary>
    public bool CanUnlock() => m_grade < RowMaxGrade && CityPrice.IsAffordable(GetCost());

    /// <summary>
    /// Buys the next grade: the grade is stored, the next requirement set, the gold taken, the list window
    /// closed and the tip opened, then the cash-reward layer hears of it. The trains take the new ticket
    /// price only once the player closes the tip. Unaffordable or at the maximum, nothing happens.
    /// </summary>
    public void UnLock()
    {
        if (!CanUnlock())
        {
            LogUtil.LogWarningFormat("[{0}]UnLock refused: {1} at grade {2} is at its maximum or not affordable", GetType().Name, gradeKey, m_grade);
            return;
        }

        var cost = GetCost();
        Grade = m_grade + 1;
        unlockLevel = GetNeedGrade();
        CurrencyMgr.Instance.MinGold(cost);
        ShowUnlocked();
        ReportLvUp(m_grade, m_grade >= RowMaxGrade);
    }

    /// <summary>
    /// The level needed for the next grade: the row's task condition, or the grades spread over the first
    /// 20 levels; plus the city's own unlock level when the city has a task.
    /// </summary>
    public int GetNeedGrade()
    {
        var need = RowTaskID != 0 && TaskMgr.Instance.GetTaskInfo(RowTaskID) is { } task
            ? task.refTask.Condition
            : SpreadNeed();
        var city = SceneMgrTrain.Instance.GetInfo(sceneID);
        return city is not null && city.refScene.TaskID != 0 ? need + city.unlockLevel : need;
    }

    /// <summary>The developer tools' shortcut to the top grade (stored).</summary>
    internal void RaiseToMax() => Grade = RowMaxGrade;

    public string GetProgress() => m_grade + "/" + RowMaxGrade;

    /// <summary>What this item's grades add to the price factor of what it improves.</summary>
    public float GetAdd() => m_grade * AddPerGrade;

    /// <summary>Closes the list window and opens the tip with this item's kind.</summary>
    protected abstract void ShowUnlocked();

    protected static void ShowTip<TListWindow>(TipType type, string icon, object kind) where TListWindow : IBaseWindow
    {
        var windows = GamePresentation.WindowMgr;
        if (windows is null)
            return;
        windows.CloseWindow<TListWindow>();
        windows.GetWindow<ITipWindow>()?.RefreshDate(type, icon, kind);
        windows.OpenWindow<ITipWindow>();
    }

    /// <summary>The cash-reward layer's hook for the grade just bought.</summary>
    protected abstract void ReportLvUp(int grade, bool isMax);

    private int SpreadNeed()
    {
        if (RowTaskID != 0)
            LogUtil.LogErrorFormat("[{0}]{1} names task {2}, which does not exist; its grades follow the level spread", GetType().Name, gradeKey, RowTaskID);
        return m_grade * (RowMaxGrade == 0 ? 0 : LevelSpan / RowMaxGrade) + 1;
    }
}
