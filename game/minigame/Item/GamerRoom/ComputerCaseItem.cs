using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// The computer case: it counts the parts arriving in its ghosts (<see cref="OnPiecePlaced"/>, then
/// <see cref="OnAllPiecesPlaced"/> at the last), and its cover, opened by <see cref="OpenCaseCover"/>, is slid shut by
/// <see cref="DragCover"/> and closes once. A case loaded as finished rebuilds its parts in their ghosts and plays
/// every tween with the id "fan" (its own fans' authored tweens too, though they have not started yet).
/// </summary>
public class ComputerCaseItem : BaseItem
{
    public const string FanTweenId = "fan";
    public const float OpenOffsetX = 2.5f;
    public const float MinCoverX = -99f;
    public const float CloseDistance = 0.05f;
    public const float CloseSeconds = 0.2f;

    [SerializeField] public Transform? cover;
    [SerializeField] public List<ReflectionObject> reflectionObjects = new();
    [SerializeField] public List<ComputerItem> partTemplates = new();
    [NonSerialized] protected int _count;
    [NonSerialized] protected bool _isCoverClosed;

    public Action? OnAllPiecesPlaced;
    public Action? OnPiecePlaced;
    public Action? OnCoverClosed;

    private readonly Action _onDone;

    public ComputerCaseItem() => _onDone = OnReflectionObjectDone;

    /// <summary>The number of parts the case takes: one per ghost.</summary>
    public int TargetPieceCount => reflectionObjects.Count;

    /// <summary>Parts placed so far.</summary>
    public int Count => _count;

    /// <summary>The cover has been closed.</summary>
    public bool IsCoverClosed => _isCoverClosed;

    public override void Initialize()
    {
        base.Initialize();
        foreach (var ghost in reflectionObjects)
            if (ghost.Alive() is { } live) live.OnItemArrived += _onDone;
    }

    public override void Terminate()
    {
        base.Terminate();
        foreach (var ghost in reflectionObjects)
            if (ghost.Alive() is { } live) live.OnItemArrived -= _onDone;
    }

    /// <summary>The cover shown and slid from 2.5 before its place in x back to it in <paramref name="duration"/>, after <paramref name="delay"/>.</summary>
    public void OpenCaseCover(float duration, float delay)
    {
        if (cover.Alive() is not { } c) return;
        c.GameObject.SetActive(true);
        float x = c.LocalPosition.X;
        c.LocalPosition = c.LocalPosition with { X = x - OpenOffsetX };
        c.TweenLocalMoveX(x, duration).SetDelay(delay).SetLink(this);
    }

    /// <summary>
    /// One stroke on the cover: its local x becomes x − <paramref name="delta"/> within −99..0; within 0.05 of 0 it
    /// closes (tweened to 0 in 0.2 s, <see cref="OnCoverClosed"/>). Nothing once closed.
    /// </summary>
    public void DragCover(float delta)
    {
        if (_isCoverClosed || cover.Alive() is not { } c) return;
        float x = Math.Clamp(c.LocalPosition.X - delta, MinCoverX, 0f);
        c.LocalPosition = c.LocalPosition with { X = x };
        if (MathF.Abs(x) >= CloseDistance) return;
        _isCoverClosed = true;
        c.TweenLocalMoveX(0f, CloseSeconds).SetEase(Ease.Linear).SetLink(this);
        OnCoverClosed?.Invoke();
    }

    /// <summary>The first still empty ghost of id <paramref name="id"/>, or null.</summary>
    public ReflectionObject? GetReflectionObjectByID(string id)
    {
        foreach (var ghost in reflectionObjects)
            if (ghost.Alive() is { IsEmpty: true } live && live.Id == id) return live;
        return null;
    }

    /// <summary>A part arrived in a ghost: counted, and the last one raises <see cref="OnAllPiecesPlaced"/>.</summary>
    public void OnReflectionObjectDone()
    {
        OnPiecePlaced?.Invoke();
        _count++;
        if (_count == TargetPieceCount) OnAllPiecesPlaced?.Invoke();
    }

    /// <summary>The finished case: a copy of every part template in the empty ghost of its id, trails on, and the fans running.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        var used = new HashSet<ReflectionObject>();
        foreach (var template in partTemplates)
        {
            if (template.Alive() is not { } live) continue;
            var ghost = reflectionObjects.FirstOrDefault(g => g.Alive() is { IsEmpty: true } r && r.Id == live.saveId && !used.Contains(r));
            if (ghost is null) continue;
            used.Add(ghost);
            var part = EngineObject.Instantiate(live, ghost.Transform.Position, ghost.Transform.Rotation, ghost.Transform);
            part.Transform.SetParent(Transform, true);
            part.GameObject.SetActive(true);
            part.OpenTrailsRenderers();
        }
        // A restored case wakes before its fans' authored tweens have started (and paused themselves): play those directly.
        foreach (var fan in GetComponentsInChildren<AuthoredTween>(true))
            if (Equals(fan.TweenId, FanTweenId)) fan.Play();
        Tweens.Play(FanTweenId);
    }
}
