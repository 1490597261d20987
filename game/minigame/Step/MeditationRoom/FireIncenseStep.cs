using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Reactive;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The incense step where the lit match is held at the stick: touched, the match goes to the stick; held there long
/// enough (the mover's timer), the stick lights, the match leaves, the flow camera comes on and the smoke stages
/// appear 2 s apart (each fading in over 3 s, its clouds 0.5 s after its fade starts); let go before, the match goes
/// back. The step is complete once every stage flows.
/// </summary>
public class FireIncenseStep : BaseCoffeeStep
{
    public const float MoveSeconds = 0.3f;
    public const float StageSpacing = 2f;
    public const float FadeSeconds = 3f;
    public const float CloudsAfterFade = 0.5f;
    public const string OpacityProperty = "_Opacity";

    /// <summary>One smoke stage: its cloud particles and its flow renderers, whose "_Opacity" fades in.</summary>
    [Serializable]
    public class Stages
    {
        public List<ParticleSystem> cloudParticles = new();
        public List<MeshRenderer> flowsList = new();
        [NonSerialized] public bool isFlowing;

        /// <summary>The flows fade in after delay × <paramref name="stageId"/> over 3 s; the clouds play 0.5 s after that start.</summary>
        public async Task PlayParticlesWithDelay(int stageId, float delay)
        {
            AppearFlows(delay * stageId, FadeSeconds);
            await Wait.DelaySeconds(delay * stageId + CloudsAfterFade);
            foreach (var cloud in cloudParticles) cloud.Alive()?.Play();
            isFlowing = true;
        }

        /// <summary>Every flow's own material: "_Opacity" to 1 in <paramref name="duration"/> s after <paramref name="delay"/> s, linear.</summary>
        public void AppearFlows(float delay, float duration)
        {
            foreach (var flow in flowsList)
            {
                if (flow.Alive()?.Material is not { } material) continue;
                if (duration <= 0f && delay <= 0f)
                {
                    material.KillTweens();
                    material.SetFloat(OpacityProperty, 1f);
                    continue;
                }
                material.TweenFloat(OpacityProperty, 1f, duration).SetDelay(delay).SetEase(Ease.Linear);
            }
        }

        /// <summary>The flows at full opacity at once and the clouds playing.</summary>
        public void AppearInstant()
        {
            AppearFlows(0f, 0f);
            foreach (var cloud in cloudParticles) cloud.Alive()?.Play();
        }
    }

    [SerializeField] protected VirtualCamera? flowCamera;
    [SerializeField] protected Transform? matchSingleFirePlace;
    [SerializeField] protected GameObject? matchSingle;
    [SerializeField] protected List<Stages> stagesList = new();
    [SerializeField] protected ParticleSystem? incenseParticle;
    [NonSerialized] protected FlowIncenseMiniGameExecutor? _executor;
    [NonSerialized] protected Vector3 _matchSingleInitPos;
    [NonSerialized] protected Quaternion _matchSingleInitRot = Quaternion.Identity;
    [NonSerialized] protected bool _isSelected, _canFire;
    private Sequence? _move;
    private IDisposable? _flow;

    /// <summary>The match has arrived at the stick.</summary>
    public bool OnReached { get; protected set; }

    /// <summary>The stick has been lit.</summary>
    public bool IsLit => _canFire;

    /// <summary>Every stage flows (true without stages).</summary>
    public bool completeCheck => stagesList.TrueForAll(s => s.isFlowing);

    public IReadOnlyList<Stages> StagesList => stagesList;

    public override void Initialize()
    {
        base.Initialize();
        _executor = StepExecutor as FlowIncenseMiniGameExecutor;
        if (matchSingle.Alive() is { } match)
        {
            if (matchSingleFirePlace.Alive() is { } place) match.Transform.SetParent(place, true);
            (_matchSingleInitPos, _matchSingleInitRot) = (match.Transform.LocalPosition, match.Transform.LocalRotation);
        }
        _flow?.Dispose();
        _flow = this.WatchEveryFrame(static s => s.completeCheck).Subscribe(flowing => isCompleted = flowing);
        ObserveCompletion(4f, true);
        GetTutorial(0f).Forget();
    }

    /// <summary>The base end; the flow watch ends with it.</summary>
    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _flow?.Dispose();
        _flow = null;
    }

    /// <summary>The match to the stick in 0.3 s, then <see cref="OnReached"/>; nothing once lit or while it is there or going.</summary>
    public void GoToIncense()
    {
        if (_canFire || _isSelected || matchSingle.Alive() is not { } match) return;
        _isSelected = true;
        Move(match, Vector3.Zero, Quaternion.Identity).AppendCallback(() => OnReached = true);
    }

    /// <summary>
    /// Once: the stick glows, the match slides away and is hidden, the flow camera comes on with the step's field of
    /// view and the stages start 2 s apart.
    /// </summary>
    public void LeaveIncense()
    {
        if (_canFire) return;
        _canFire = true;
        incenseParticle.Alive()?.Play();
        if (matchSingle.Alive() is { } match)
        {
            _move?.Kill();
            match.Transform.TweenLocalMoveX(-10f, 0.5f).SetLink(match).OnComplete(() => match.Alive()?.SetActive(false));
        }
        if (flowCamera.Alive() is { } camera)
        {
            camera.Enabled = true;
            camera.FieldOfView = cameraFOV;
        }
        for (int j = 0; j < stagesList.Count; j++) stagesList[j].PlayParticlesWithDelay(j + 1, StageSpacing).Forget();
    }

    /// <summary>Not at the stick any more; unless the stick is lit the match goes back to where it was.</summary>
    public void ReturnInitPosition()
    {
        OnReached = false;
        if (_canFire || matchSingle.Alive() is not { } match) return;
        _isSelected = false;
        Move(match, _matchSingleInitPos, _matchSingleInitRot);
    }

    /// <summary>The burnt-in look: every stage's smoke at full opacity and its clouds playing, at once.</summary>
    public void FlowInstantly()
    {
        foreach (var stage in stagesList) stage.AppearInstant();
    }

    private Sequence Move(GameObject match, Vector3 position, Quaternion rotation)
    {
        _move?.Kill();
        return _move = Tweens.Sequence().SetLink(match)
            .Append(match.Transform.TweenLocalMove(position, MoveSeconds))
            .Join(match.Transform.TweenLocalRotateQuaternion(rotation, MoveSeconds));
    }
}
