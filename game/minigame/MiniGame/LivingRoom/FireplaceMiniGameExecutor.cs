using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the fireplace mini-game: the logs first, then the match; the logs look burnt once won.</summary>
public class FireplaceMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The wood material values that burn.</summary>
    public static readonly string[] BurntProperties = ["_Contrast", "_Saturation", "_Brightness"];

    [SerializeField] protected BaseMover? _fireplaceMatchMover;
    [SerializeField] protected Transform? _matchCameraTransform;
    [SerializeField] protected Material? _defaultWoodMaterial;
    [SerializeField] protected Material? _burntWoodMaterial;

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
    /// Gives each log's first material the default wood values while the mini-game is not complete; once complete, the
    /// burnt values, tweened linearly over <paramref name="duration"/> after <paramref name="delay"/> when
    /// <paramref name="isTween"/>, else at once.
    /// </summary>
    public void ChangeWoodMaterialBurntProperties(bool isTween, float duration, float delay)
    {
        var source = IsCompleted ? _burntWoodMaterial : _defaultWoodMaterial;
        if (source is null) return;
        foreach (var item in _itemList)
        {
            if (item.Alive() is not FireplaceWoodItem wood || wood.Renderer.Alive()?.Materials is not { Length: > 0 } materials
                || materials[0] is not { } material) continue;
            foreach (var property in BurntProperties)
            {
                float value = source.GetFloat(property);
                if (IsCompleted && isTween)
                    material.TweenFloat(property, value, duration).SetDelay(delay).SetEase(Ease.Linear).SetLink(wood);
                else material.SetFloat(property, value);
            }
        }
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        StopMover(_fireplaceMatchMover);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<FireplaceMover>();
    }

    protected override void OnDisabled()
    {
        StopMover(_fireplaceMatchMover);
    }
}
