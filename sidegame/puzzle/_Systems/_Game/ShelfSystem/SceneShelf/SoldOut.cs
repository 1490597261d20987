using System.Numerics;
using Engine;
using Engine.Tweening;
using ZinnorGames.LevelSystem;

namespace ShelfSystem.SceneShelf;

/// <summary>
/// The sold-out sign of a shelf: a shelf with the sold-out feature sells out when it runs empty, any shelf when the
/// board forces it. A shelf sells out once: a second call raises nothing and does not replay the sign.
/// </summary>
public sealed class SoldOut : Component
{
    public GameObject? soldOutObject;
    public ShelfServiceSettings? _serviceSettings;

    private Shelf? _shelf;
    private bool _listeningFullEmpty;

    protected override void Awake()
    {
        _shelf = GetComponent<Shelf>();
        soldOutObject?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (_shelf is null) return;
        if (!_shelf.IsSoldOut && !_listeningFullEmpty)
        {
            _shelf.FullEmptyAction += OnFullEmpty;
            _listeningFullEmpty = true;
        }
        _shelf.ForceForSoldOutAction += OnForceForSoldOut;
    }

    protected override void OnDisable()
    {
        if (_shelf is null) return;
        StopFullEmpty();
        _shelf.ForceForSoldOutAction -= OnForceForSoldOut;
    }

    private void StopFullEmpty()
    {
        if (!_listeningFullEmpty || _shelf is null) return;
        _shelf.FullEmptyAction -= OnFullEmpty;
        _listeningFullEmpty = false;
    }

    public void OnFullEmpty()
    {
        if (_shelf?.ShelfCell?.Has(ShelfFeature.SoldOut) == true) SoldOutAction();
    }

    public void OnForceForSoldOut() => SoldOutAction();

    /// <summary>Closes the shelf for good and shows the sign popping in; once per shelf.</summary>
    public void SoldOutAction()
    {
        if (_shelf is null || _shelf.IsSoldOut) return;
        _shelf.IsSoldOut = true;
        StopFullEmpty();
        _shelf.RaiseSoldOut();
        if (soldOutObject is null || !EngineObject.IsLive(soldOutObject)) return;
        soldOutObject.SetActive(true);
        soldOutObject.Transform.LocalScale = Vector3.Zero;
        soldOutObject.Transform.TweenScale(1f, _serviceSettings?.SoldOutObjectScaleDuration ?? 0f).SetEase(Ease.OutBack).SetLink(soldOutObject);
    }
}
