using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Starts playing (with children: also the systems below). A stopped system, or one that stopped emitting, starts
    /// a new cycle: its start delay and, for a looping system with <see cref="MainModule.Prewarm"/>, one cycle simulated
    /// at once are applied at its next step, so settings made after this call still count. A paused one resumes; one
    /// that already emits goes on.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        ThrowIfInvalid();
        ForSelfAndChildren(withChildren, static s => s.PlaySelf());
    }

    /// <summary>Stops emitting (with children: also the systems below); the behaviour decides whether live particles run out or vanish.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        ThrowIfInvalid();
        if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear) ForSelfAndChildren(withChildren, static s => s.StopSelf(ParticleStopBehavior.StopEmittingAndClear));
        else ForSelfAndChildren(withChildren, static s => s.StopSelf(ParticleStopBehavior.StopEmitting));
    }

    /// <summary>Freezes the system where it is (with children: also the systems below) until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        ThrowIfInvalid();
        ForSelfAndChildren(withChildren, static s =>
        {
            if (s._state == PlayState.Playing) s._state = PlayState.Paused;
        });
    }

    /// <summary>Removes every live particle (with children: also those of the systems below); emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        ThrowIfInvalid();
        ForSelfAndChildren(withChildren, static s =>
        {
            s._count = 0;
            if (s._state == PlayState.Playing && !s._emitting) s._state = PlayState.Stopped;
        });
    }

    /// <summary>True while the system (with children: or one below it) emits or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        ThrowIfDestroyed();
        if (AliveSelf()) return true;
        if (!withChildren) return false;
        var children = ListPool<ParticleSystem>.Rent();
        try
        {
            GetChildSystems(children);
            foreach (var child in children)
                if (child.AliveSelf()) return true;
            return false;
        }
        finally { ListPool<ParticleSystem>.Return(children); }
    }

    /// <summary>Emits <paramref name="count"/> particles now from the shape (a stopped system then plays until they die, without emitting by itself).</summary>
    public void Emit(int count)
    {
        ThrowIfInvalid();
        if (count <= 0) return;
        for (int i = 0; i < count; i++) Spawn(_time / Main.Duration);
        if (_state == PlayState.Stopped && _count > 0)
        {
            _state = PlayState.Playing;
            _emitting = false;
        }
    }

    /// <summary>
    /// Fast-forwards by <paramref name="seconds"/> now, in steps of at most 1/30 s (with children: the systems below
    /// too); with <paramref name="restart"/> it first starts a new cycle with no particles. Hit callbacks of these
    /// steps are not raised. The system is paused afterwards, as if looked at mid-play; <see cref="Play"/> resumes.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        ThrowIfInvalid();
        var children = ListPool<ParticleSystem>.Rent();
        try
        {
            children.Add(this);
            if (withChildren) GetChildSystems(children);
            foreach (var s in children)
            {
                if (restart)
                {
                    s._count = 0;
                    s.Restart(prewarm: false);
                }
                else if (s._state != PlayState.Playing) s._state = PlayState.Playing;
                s.Advance(seconds, deliverHits: false);
                if (s._state == PlayState.Playing) s._state = PlayState.Paused;
            }
        }
        finally { ListPool<ParticleSystem>.Return(children); }
    }

    /// <summary>
    /// Plays the system (and its children) at a world pose: with <paramref name="detach"/> it first leaves its parent
    /// (keeping its world pose), so moving the old parent no longer moves it. The game pools such effects itself.
    /// </summary>
    public void PlayAt(Vector3 position, Quaternion rotation, bool detach = true)
    {
        ThrowIfInvalid();
        if (detach && Transform.Parent is not null) Transform.SetParent(null, worldPositionStays: true);
        Transform.SetPositionAndRotation(position, rotation);
        Play(withChildren: true);
    }

    private void PlaySelf()
    {
        if (_state == PlayState.Paused)
        {
            _state = PlayState.Playing;
            return;
        }
        if (_state == PlayState.Playing && (_emitting || _restartPending)) return;
        _state = PlayState.Playing;
        _emitting = true;
        _restartPending = true;
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        _emitting = false;
        _restartPending = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
        if (_count == 0) _state = PlayState.Stopped;
        else if (_state == PlayState.Paused) _state = PlayState.Playing;
    }

    private bool AliveSelf() => _count > 0 || (_state != PlayState.Stopped && (_emitting || _restartPending));

    private void ForSelfAndChildren(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren) return;
        var children = ListPool<ParticleSystem>.Rent();
        try
        {
            GetChildSystems(children);
            foreach (var child in children) action(child);
        }
        finally { ListPool<ParticleSystem>.Return(children); }
    }
}
