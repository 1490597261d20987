using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The computer case's unpack mover: a finger down whose ray hits a spawner box asks it for the next part; any hit
/// raises <see cref="BaseMover.FingerDownCompleted"/> (the step restarts its tutorial countdown on it).
/// </summary>
public class ComputerCaseUnpackMover : BaseMover
{
    [NonSerialized] protected Camera? _camera;

    protected override void OnEnable()
    {
        base.OnEnable();
        _camera = Camera.Main;
    }

    protected override void OnFingerDown(Finger finger)
    {
        var box = ComputerCaseHit.Find<SpawnerBox>(_camera, finger, out bool hit);
        if (!hit) return;
        box?.Spawn();
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
