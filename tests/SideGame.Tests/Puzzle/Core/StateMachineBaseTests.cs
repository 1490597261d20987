/*
 * Logs each enter and exit of two states to check the order of calls in a state machine, including
 * a change to the current state, to none, and the destruction of the machine.
 */
using Engine;
using Engine.Testing;
using StatePattern;
using Xunit;

namespace SideGame.Tests.Puzzle.Core;

public sealed class StateMachineBaseTests
{
    private sealed class Traced(List<string> log, string name, Machine machine) : BaseState<Machine>(machine)
    {
        /// <summary>
        /// Records the machine's current state as seen during the enter, which is the old one: the
        /// machine switches its property only afterwards.
        /// </summary>
        public override void Enter() => log.Add($"enter {name} while {(StateMachine.CurrentState as Traced)?.Name ?? "none"}");
        public override void Exit() => log.Add("exit " + name);
        public string Name => name;
    }

    private sealed class Machine : BaseStateMachine
    {
        public readonly List<string> Log = new();
        public Traced A = null!, B = null!;
        protected override void Init()
        {
            A = new Traced(Log, "A", this);
            B = new Traced(Log, "B", this);
        }
    }

    [Fact]
    public void A_change_exits_then_enters_with_the_old_state_still_current_and_repeats_and_none_behave()
    {
        using var host = new HeadlessHost();
        var machine = new GameObject("M").AddComponent<Machine>();
        machine.ChangeState(machine.A);
        // A change to the state already active adds nothing to the log.
        machine.ChangeState(machine.A);
        machine.ChangeState(machine.B);
        Assert.Same(machine.B, machine.CurrentState);
        machine.ChangeState(null);
        Assert.Null(machine.CurrentState);
        machine.ChangeState(machine.A);
        // Destroying the object exits the active state, hence the final exit A.
        EngineObject.DestroyImmediate(machine.GameObject);
        Assert.Equal(["enter A while none", "exit A", "enter B while A", "exit B", "enter A while none", "exit A"], machine.Log);
    }
}
