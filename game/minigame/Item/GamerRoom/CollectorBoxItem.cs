using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ControllersMiniGame.Other;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A collector box of the controllers mini-game: its slots, its lid (hinged on its local x, closed at local Euler
/// angles (116.5, 0, 0)) and the place it moves to once the game is won. Every slot change recounts the filled slots
/// and raises <see cref="OnConditionChanged"/>.
/// </summary>
public class CollectorBoxItem : BaseItem
{
    public const float CoverAngle = 116.5f;
    public const float MoveSeconds = 0.5f;

    [SerializeField] public Transform? target;
    [SerializeField] public ControllerType controllerType;
    [SerializeField] public List<Grid> grids = new();
    [SerializeField] public Transform? cover;
    public Action? OnConditionChanged;
    private readonly Action _onGridChanged;

    public CollectorBoxItem() => _onGridChanged = OnConditionChange;

    public bool IsComplete { get; private set; }

    /// <summary>Filled slots over all slots.</summary>
    public float BarValue { get; private set; }

    public int CompletedCount { get; private set; }

    public Transform? Target => target;

    public ControllerType ControllerType => controllerType;

    protected override void OnEnable()
    {
        foreach (var grid in grids)
            if (grid.Alive() is { } g) g.OnConditionChanged += _onGridChanged;
    }

    protected override void OnDisable()
    {
        foreach (var grid in grids)
            if (grid.Alive() is { } g) g.OnConditionChanged -= _onGridChanged;
    }

    /// <summary>Recounts the filled slots and raises <see cref="OnConditionChanged"/>.</summary>
    public void OnConditionChange()
    {
        int total = grids.Count;
        CompletedCount = grids.Count(static g => g.Alive() is { IsEmpty: false });
        BarValue = total == 0 ? 0f : (float)CompletedCount / total;
        IsComplete = CompletedCount >= total;
        OnConditionChanged?.Invoke();
    }

    /// <summary>After <paramref name="delay"/> the lid turns by a further 116.5 degrees about its local x in <paramref name="duration"/>.</summary>
    public void OpenCover(float duration, float delay)
    {
        if (cover.Alive() is not { } lid) return;
        var opened = lid.LocalRotation * QuaternionX.Euler(CoverAngle, 0f, 0f);
        Tweens.Sequence().SetLink(this).AppendInterval(delay).Append(lid.TweenLocalRotateQuaternion(opened, duration));
    }

    /// <summary>After <paramref name="delay"/> the lid turns to its closed pose in <paramref name="duration"/>.</summary>
    public void CloseCover(float duration, float delay)
    {
        if (cover.Alive() is not { } lid) return;
        Tweens.Sequence().SetLink(this).AppendInterval(delay).Append(lid.TweenLocalRotateQuaternion(QuaternionX.Euler(CoverAngle, 0f, 0f), duration));
    }

    /// <summary>
    /// To the <see cref="target"/> place: at once with the lid closed, or (the box's running moves killed) up or down
    /// to the target's height while turning to its rotation, then across to its position, 0.5 s each.
    /// </summary>
    public void MoveToTarget(bool isInstant)
    {
        if (target.Alive() is not { } place) return;
        if (isInstant)
        {
            Transform.SetPositionAndRotation(place.Position, place.Rotation);
            if (cover.Alive() is { } lid) lid.LocalRotation = QuaternionX.Euler(CoverAngle, 0f, 0f);
            return;
        }
        Tweens.Kill(this);
        Tweens.Kill(Transform);
        positionSequence?.Kill();
        positionSequence = Tweens.Sequence().SetLink(this).SetTarget(this)
            .Append(Transform.TweenMoveY(place.Position.Y, MoveSeconds))
            .Join(Transform.TweenRotateQuaternion(place.Rotation, MoveSeconds))
            .Append(Transform.TweenMove(place.Position, MoveSeconds));
    }
}
