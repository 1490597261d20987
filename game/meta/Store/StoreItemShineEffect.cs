using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The shine sweeping over a store tile's image now and then: on its own copy of the image's material the shine moves
/// from 0 to 1 in 2.5 s, linear and endless, after one start delay drawn between 2.5 and 5.5 s. It stops when disabled.
/// </summary>
public class StoreItemShineEffect : Component
{
    /// <summary>The material property the shine moves.</summary>
    public const string ShineLocation = "_ShineLocation";

    /// <summary>Seconds of one sweep.</summary>
    public const float SweepSeconds = 2.5f;

    /// <summary>The start delay's range in seconds.</summary>
    public const float MinDelay = 2.5f, MaxDelay = 5.5f;

    [NonSerialized] private Sequence? _shineSeq;
    [NonSerialized] private Material? _material;

    /// <summary>The image on the same object.</summary>
    public Image? ShineableImage => GetComponent<Image>();

    /// <summary>The running shine, or null.</summary>
    public Sequence? ShineSequence => _shineSeq;

    protected override void OnEnable() => DoShine();

    protected override void OnDisable() => _shineSeq?.Kill();

    protected override void OnDestroy()
    {
        if (_material is not null) EngineObject.Destroy(_material);
    }

    /// <summary>Starts the endless sweep on the image's own material copy, after a drawn start delay.</summary>
    public void DoShine()
    {
        if (ShineableImage is not { } image || image.Material is not { } shared) return;
        if (_material is null)
        {
            _material = new Material(shared);
            image.Material = _material;
        }
        _material.SetFloat(ShineLocation, 0f);
        _shineSeq?.Kill();
        _shineSeq = Tweens.Sequence();
        _shineSeq.Append(_material.TweenFloat(ShineLocation, 1f, SweepSeconds).From(0f).SetEase(Ease.Linear));
        _shineSeq.SetLoops(-1, LoopType.Restart).SetDelay(EngineHost.Current.Random.Range(MinDelay, MaxDelay)).SetLink(GameObject);
    }
}
