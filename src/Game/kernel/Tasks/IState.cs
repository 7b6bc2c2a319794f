namespace Brambleket;

/// <summary>A state of a <see cref="StateMachine"/>, registered under its id.</summary>
public interface IState
{
    int GetStateID();

    void OnEnter(StateMachine machine, IState? fromState, object? param1, object? param2);

    /// <summary><paramref name="toState"/> is null when the machine stops.</summary>
    void OnLeave(IState? toState, object? param1, object? param2);

    void OnUpdate();

    void OnFixedUpdate();

    void OnLateUpdate();
}
