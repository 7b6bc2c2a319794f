/// <summary>Score and best score; the idle game never changes them.</summary>
public sealed class ScoreMgr : Singleton<ScoreMgr>
{
    public int m_score;
    public int m_bestScore;

    public int Score
    {
        get => m_score;
        set
        {
            var old = m_score;
            m_score = value;
            PlayerMessages.ScoreChange.Send(value - old, value);
        }
    }

    /// <summary>Saved under its task kind's name, so tasks of that kind see it as progress.</summary>
    public int BestScore
    {
        get => m_bestScore;
        set
        {
            m_bestScore = value;
            LocalSave.SetInt(TaskType.BestScore, value);
            PlayerMessages.TaskValueChange.Send(TaskType.BestScore);
        }
    }

    public void Init() => m_bestScore = LocalSave.GetInt(TaskType.BestScore, 0);

    public void Clear()
    {
    }
}
