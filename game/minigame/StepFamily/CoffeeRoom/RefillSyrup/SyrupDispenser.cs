using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.RefillSyrup;

/// <summary>
/// A syrup dispenser: full at level 1, its marker 1.25 high when full. In the placement step it is picked (its whole
/// hierarchy on the ignore-raycast layer), jumps back to its waiting place when let go elsewhere, and lands on the
/// target of its <see cref="key"/> for good.
/// </summary>
public class SyrupDispenser : RefillDispenser
{
    [SerializeField] protected SyrupPump? syrupPump;
    [SerializeField] protected Transform? placementMiniGamePos;
    [SerializeField] protected string key = "";
    [NonSerialized] protected Sequence? jumpSequence;

    public override RefillPump? Pump => syrupPump;

    public string Key => key;

    public Transform? PlacementMiniGamePos => placementMiniGamePos;

    /// <summary>True once placed on its target.</summary>
    public bool IsComplete { get; protected set; }

    protected override float FullAt => 1f;

    protected override float MarkerHeight => 1.25f;

    /// <summary>The colour of the liquid's shared material.</summary>
    public Color GetLiquidColor() => liquidRenderer.Alive()?.SharedMaterial?.Color ?? Color.White;

    /// <summary>Held: the dispenser and its children go to the ignore-raycast layer.</summary>
    public void Selected() => Transform.SetLayerRecursively(Layers.IgnoreRaycast);

    /// <summary>Let go elsewhere: the skin jumps back to the waiting place (power 2, one jump, 0.5 s), then layer 0 again.</summary>
    public void UnSelected()
    {
        if (IsComplete) return;
        jumpSequence?.Kill();
        if (skin.Alive() is not { } body || placementMiniGamePos.Alive() is not { } place)
        {
            Transform.SetLayerRecursively(Layers.Default);
            return;
        }
        jumpSequence = body.Transform.TweenLocalJump(place.LocalPosition, 2f, 1, 0.5f).SetLink(this);
        jumpSequence.OnComplete(() => Transform.SetLayerRecursively(Layers.Default));
    }

    /// <summary>Placed: stays on the ignore-raycast layer, the skin moves onto the target in 0.25 s and pops.</summary>
    public void SetComplete(Component target)
    {
        if (IsComplete) return;
        Transform.SetLayerRecursively(Layers.IgnoreRaycast);
        jumpSequence?.Kill();
        movementSequence?.Kill();
        if (skin.Alive() is { } body)
        {
            body.Transform.TweenMove(target.Transform.Position, 0.25f).SetLink(this);
            PoseTweens.ScalePop(body.Transform).SetLink(this);
        }
        IsComplete = true;
    }
}
