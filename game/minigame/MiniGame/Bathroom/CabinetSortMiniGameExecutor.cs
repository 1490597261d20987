using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The bathroom cabinet sort: its two doors swing open when play starts and shut again once the game has been left.</summary>
public class CabinetSortMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of each door swing.</summary>
    public const float DoorSeconds = 0.5f;

    [SerializeField] protected Transform? _cover0;
    [SerializeField] protected Transform? _cover1;
    [NonSerialized] protected Sequence? _sequence;

    /// <summary>The base start, then the doors to −90° and +90° about the world vertical.</summary>
    public override void Initialize()
    {
        base.Initialize();
        Swing(-90f, 90f);
    }

    /// <summary>The base, then both doors back to no turn.</summary>
    public override void PostTerminate()
    {
        base.PostTerminate();
        Swing(0f, 0f);
    }

    private void Swing(float first, float second)
    {
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetLink(this);
        if (_cover0.Alive() is { } a) _sequence.Join(a.TweenRotateQuaternion(QuaternionX.Euler(0f, first, 0f), DoorSeconds));
        if (_cover1.Alive() is { } b) _sequence.Join(b.TweenRotateQuaternion(QuaternionX.Euler(0f, second, 0f), DoorSeconds));
    }
}
