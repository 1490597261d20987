using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The executor of the fireplace mini-game: the logs first, then the match. The logs look fresh in an unfinished room
/// and burnt in a finished one, where the fire burns at full strength from the first frame.
/// </summary>
public class FireplaceMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The wood material values that burn.</summary>
    public static readonly string[] BurntProperties = ["_Contrast", "_Saturation", "_Brightness"];

    [SerializeField] protected BaseMover? _fireplaceMatchMover;
    [SerializeField] protected Transform? _matchCameraTransform;
    [SerializeField] protected GameObject? _match;
    [SerializeField] protected Material? _woodDefaultMaterial;
    [SerializeField] protected Material? _woodBurntMaterial;
    [SerializeField] protected ParticleSystem? _fireplaceBurntParticle;

    /// <summary>The mover of the match phase.</summary>
    public BaseMover? FireplaceMatchMover => _fireplaceMatchMover;

    /// <summary>Hands play from the first mover to the match mover.</summary>
    public void ActivateMatchMover() => SwitchToMover(_fireplaceMatchMover);

    /// <summary>Moves and turns the mini-game camera to the match pose over <paramref name="duration"/> seconds.</summary>
    public void MoveCameraForMatch(float duration)
    {
        if (MiniGameCamera.Alive() is not { } camera || _matchCameraTransform.Alive() is not { } pose) return;
        camera.Transform.TweenMove(pose.Position, duration).SetLink(camera);
        camera.Transform.TweenRotateQuaternion(pose.Rotation, duration).SetLink(camera);
    }

    /// <summary>
    /// Gives each log's first material instance the default wood values while the mini-game is not complete; once
    /// complete, the burnt values, tweened linearly over <paramref name="duration"/> after <paramref name="delay"/>
    /// when <paramref name="isTween"/>, else at once. Values set at once are written back as the shared materials.
    /// </summary>
    public void ChangeWoodMaterialBurntProperties(bool isTween, float duration, float delay)
    {
        bool burnt = IsCompleted;
        var source = burnt ? _woodBurntMaterial : _woodDefaultMaterial;
        if (source is null) return;
        foreach (var item in _itemList)
        {
            if (item.Alive() is not FireplaceWoodItem wood || wood.Renderer.Alive() is not { } renderer) continue;
            var materials = renderer.Materials;
            if (materials.Length == 0 || materials[0] is not { } material) continue;
            foreach (var property in BurntProperties)
            {
                float value = source.GetFloat(property);
                if (burnt && isTween)
                    material.TweenFloat(property, value, duration).SetDelay(delay).SetEase(Ease.Linear).SetLink(wood);
                else material.SetFloat(property, value);
            }
            if (!(burnt && isTween)) renderer.SharedMaterials = materials;
        }
    }

    /// <summary>A finished fireplace: every child fire prewarmed, then the fire played with its children.</summary>
    public void HandleFireplaceParticleOnAwake()
    {
        if (!IsCompleted || _fireplaceBurntParticle.Alive() is not { } fire) return;
        for (int i = 0; i < fire.Transform.ChildCount; i++)
            if (fire.Transform.GetChild(i).GameObject.GetComponent<ParticleSystem>() is { } system) system.Main.Prewarm = true;
        fire.Play(withChildren: true);
    }

    /// <summary>The base start, then the match shown.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _match.Alive()?.SetActive(true);
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        StopMover(_fireplaceMatchMover);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        HandleFireplaceParticleOnAwake();
        ChangeWoodMaterialBurntProperties(false, 0.5f, 0.75f);
        ReplaceMoverWith<FireplaceMover>();
        _fireplaceMatchMover = FindOwnMover<FireplaceMatchMover>(_fireplaceMatchMover);
    }

    protected override void OnDisabled()
    {
        StopMover(_fireplaceMatchMover);
    }
}
