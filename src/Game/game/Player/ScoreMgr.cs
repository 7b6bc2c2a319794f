/// <summary>Score and best score; the idle game never changes them.</summary>
public sealed class ScoreMgr : Singleton<ScoreMgr>
{
    public int m_score;
    public int m_bestScore;

    public int Score
    {
        get => m_score;
        set => m_score = value;
    }

    public int BestScore
    {
        get => m_bestScore;
        set => m_bestScore = value;
    }

    public void Init()
    {
    }

    public void Clear()
    {
    }
}
