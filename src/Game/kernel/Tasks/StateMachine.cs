namespace Brambleket;

/// <summary>
/// States keyed by id with one current state. Misuse is reported by an error line and false, never thrown.
/// The owner calls <see cref="OnUpdate"/>, <see cref="OnFixedUpdate"/> and <see cref="OnLateUpdate"/> from its own steps.
/// </summary>
public sealed class StateMachine
{
    public const int NullStateID = -1;

    private readonly Dictionary<int, IState> m_dictState = [];
    private IState? m_curState;

    /// <summary>Called with (from, to, param1, param2) between the old state's leave and the new one's enter.</summary>
    public Action<IState?, IState, object?, object?>? BetweenSwitchStateCallBack { get; set; }

    public bool RegistState(IState? state)
    {
        if (state is null)
        {
            LogUtil.LogError("State is null");
            return false;
        }
        var id = state.GetStateID();
        if (!m_dictState.TryAdd(id, state))
        {
            LogUtil.LogError("Already have this state : " + id);
            return false;
        }
        return true;
    }

    public bool CancelState(int id)
    {
        if (!m_dictState.ContainsKey(id))
        {
            LogUtil.LogError("Dont have this state");
            return false;
        }
        if (IsInCurState(id))
        {
            LogUtil.LogError("This state is curState");
            return false;
        }
        return m_dictState.Remove(id);
    }

    public bool IsInCurState(int id) => m_curState is not null && m_curState.GetStateID() == id;

    public bool IsRegistState(int id) => m_dictState.ContainsKey(id);

    public IState? GetCurState() => m_curState;

    public int GetCurStateID() => m_curState?.GetStateID() ?? NullStateID;

    public IState? GetState(int id) => m_dictState.GetValueOrDefault(id);

    public bool SwitchState(int id) => SwitchState(id, null, null);

    /// <summary>Order: the old state's leave, the between-switch callback, then the new state's enter.</summary>
    public bool SwitchState(int id, object? param1, object? param2)
    {
        if (IsInCurState(id))
        {
            LogUtil.Log("State of the same no switch : " + id);
            return false;
        }
        if (!m_dictState.TryGetValue(id, out var toState))
            return false;
        var fromState = m_curState;
        fromState?.OnLeave(toState, param1, param2);
        BetweenSwitchStateCallBack?.Invoke(fromState, toState, param1, param2);
        m_curState = toState;
        toState.OnEnter(this, fromState, param1, param2);
        return true;
    }

    public void StopState() => StopState(null, null);

    public void StopState(object? param1, object? param2)
    {
        if (m_curState is null)
            return;
        m_curState.OnLeave(null, param1, param2);
        m_curState = null;
    }

    public void OnUpdate() => m_curState?.OnUpdate();

    public void OnFixedUpdate() => m_curState?.OnFixedUpdate();

    public void OnLateUpdate() => m_curState?.OnLateUpdate();
}
