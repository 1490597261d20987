using Engine;
using Engine.Async;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames;

/// <summary>
/// The crystal ball's completion: the repair, once per play — the flash, a shake that changes profile and stops,
/// the unpack finish, the fixed look and the tethers' and sparks' emission stopped. Its waits die with its object.
/// </summary>
public class FixCrystalBallLevelCompletedHandler : CompletedUnpackBase
{
    [SerializeField] public FixCrystalBallMiniGameExecutor? ExecutorCrystal;
    [SerializeField] public GameObject[] objectsToActivate = [];
    [SerializeField] public GameObject[] objectsToDeactivate = [];
    [SerializeField] public float firstDelay = 0.05f;
    [SerializeField] public float secondDelay = 0.25f;
    [SerializeField] public float thirdDelay;
    [SerializeField] public NoiseProfile? NoiseSettings;
    [SerializeField] public NoiseProfile? NoiseSettingsEnd;
    [NonSerialized] public Engine.Tweening.Sequence?[] wandSeqs = new Engine.Tweening.Sequence?[3];
    [SerializeField] public Transform[] wands = [];
    [NonSerialized] private bool _repairing;

    /// <summary>Whether the repair has begun in this play.</summary>
    public bool Repairing => _repairing;

    private FixCrystalBallMiniGameExecutor? Crystal => ExecutorCrystal.Alive() ?? Executor as FixCrystalBallMiniGameExecutor;

    /// <summary>The engine's start; a new play may repair again.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _repairing = false;
    }

    /// <summary>Starts the repair; later calls in the same play do nothing.</summary>
    public override void OnFinish()
    {
        if (_repairing) return;
        _repairing = true;
        RepairAsync().Forget();
    }

    /// <summary>The broken effect off, the fixed one on, and the repaired look's objects switched.</summary>
    public void SetFinishedObjects()
    {
        var crystal = Crystal;
        crystal?.brokenMainParticle.Alive()?.GameObject.SetActive(false);
        crystal?.fixedParticle.Alive()?.GameObject.SetActive(true);
        foreach (var go in objectsToActivate) go.Alive()?.SetActive(true);
        foreach (var go in objectsToDeactivate) go.Alive()?.SetActive(false);
    }

    private async Task RepairAsync()
    {
        var crystal = Crystal;
        var cameras = Zinnor.GetService<CameraService>();
        crystal?.transformParticle.Alive()?.GameObject.SetActive(true);
        cameras?.StopShake();
        cameras?.StartShake(crystal?.shakeCam, NoiseSettings);
        await Wait.DelaySeconds(firstDelay, ct: DestroyCancellationToken);
        cameras?.StopShake();
        cameras?.StartShake(crystal?.shakeCam, NoiseSettingsEnd);
        await Wait.DelaySeconds(secondDelay, ct: DestroyCancellationToken);
        cameras?.StopShake();
        await Wait.DelaySeconds(thirdDelay, ct: DestroyCancellationToken);
        base.OnFinish();
        SetFinishedObjects();
        crystal?.StopEmittingTethers();
    }
}
