using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The unboxing mini-game's executor as far as its movers need it: its phase (<see cref="State"/>) and the foam hits of
/// the second phase, each counted on the bar while the foam punches and shrinks towards its end scale.
/// </summary>
public class UnboxingMiniGameExecutor : BaseMiniGameExecutor
{
    public const float PunchSeconds = 0.2f;

    [SerializeField] protected UnboxingGameState _state;
    [SerializeField] protected int _foamHitCount = 5;
    [SerializeField] protected Transform? _foam;
    [SerializeField] protected Vector3 _foamEndScale = new(0.2f);
    [NonSerialized] private int _hitsLeft = -1;
    [NonSerialized] private Vector3 _foamStartScale = Vector3.One;

    /// <summary>The phase the movers read at finger down.</summary>
    public UnboxingGameState State { get => _state; set => _state = value; }

    /// <summary>Foam hits still needed.</summary>
    public int HitsLeft => _hitsLeft < 0 ? _foamHitCount : _hitsLeft;

    /// <summary>One hit on the foam while hits remain: counted, the foam punched and shrunk by the share left; the last one finishes the foam phase.</summary>
    public void OnHitFoam()
    {
        if (_hitsLeft < 0)
        {
            _hitsLeft = _foamHitCount;
            if (_foam.Alive() is { } start) _foamStartScale = start.LocalScale;
        }
        if (_hitsLeft <= 0) return;
        _hitsLeft--;
        BaseProgressBar?.AddSingleValue();
        if (_foam.Alive() is { } foam)
        {
            float share = _foamHitCount > 0 ? (float)_hitsLeft / _foamHitCount : 0f;
            Tweens.Kill(foam);
            foam.LocalScale = Vector3.Lerp(_foamEndScale, _foamStartScale, share);
            foam.TweenPunchScale(new Vector3(0.1f), PunchSeconds).SetLink(foam);
        }
        if (_hitsLeft == 0) OnFoamFinished();
    }

    /// <summary>The foam phase is over; nothing here.</summary>
    protected virtual void OnFoamFinished()
    {
    }
}
