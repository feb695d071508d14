namespace Tessar.FsmSystem.States;

/// <summary>The origin of transitions that apply whatever the current state is.</summary>
public sealed class AnyState : State
{
    /// <summary>When false, a trigger that leads to the current state is ignored.</summary>
    public bool canTransitionToSelf = true;
}

/// <summary>A kind of state that a stored graph may hold, and that does nothing.</summary>
public sealed class ScriptState : State
{
    public int comingSoon;
}

/// <inheritdoc cref="ScriptState"/>
public sealed class SubStateMachine : State;
