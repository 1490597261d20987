using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The tube stand: its drop place's first mesh renderer tints toward <see cref="color"/> while the tube is in reach and
/// <see cref="defaultColor"/> otherwise, and fades away once the tube lands; the completed look puts the stand on its
/// platform at 0.4 scale with the tube in it.
/// </summary>
public class StandTubeController : Component
{
    public const float TintSeconds = 0.2f;
    public const float CompletedScale = 0.4f;

    /// <summary>One tube of the stand as set in the editor; the potion game does not use it.</summary>
    [Serializable]
    public class TubeData
    {
        public MakeIngredientsItem? Item;
        public int orderId;
        public bool isPlayable;

        /// <summary>Makes the item unmovable when there is one.</summary>
        public void Init()
        {
            if (Item.Alive() is { } item) item.isMovable = false;
        }

        /// <summary>Empty.</summary>
        public void CheckID(int orderId)
        {
        }
    }

    [SerializeField] public MakeIngredientsItem? tube;
    [SerializeField] public Transform? tubeParentTransform;
    [SerializeField] public List<TubeData> tubeDatas = new();
    [SerializeField] public GameObject? placer;
    [SerializeField] public Color color = Color.Green;
    [SerializeField] public Color defaultColor = Color.White;
    [SerializeField] public float threshold = 0.3f;

    public List<TubeData> TubeDatas => tubeDatas;
    public GameObject? Placer => placer;
    public float Threshold => threshold;

    // The drop place's own material instance, on its first mesh renderer.
    private Material? PlacerMaterial => placer.Alive()?.GetComponentInChildren<MeshRenderer>(true)?.Material;

    /// <summary>Tints the drop place toward <see cref="color"/> (<paramref name="positive"/>) or <see cref="defaultColor"/> in 0.2 s; the newest call wins.</summary>
    public void Colorize(bool positive) => PlacerMaterial?.TweenColor(positive ? color : defaultColor, TintSeconds).SetEase(Ease.Linear).SetLink(this);

    /// <summary>Fades the drop place out in 0.2 s.</summary>
    public void DisablePlacerReflection() => PlacerMaterial?.TweenFade(0f, TintSeconds).SetEase(Ease.Linear).SetLink(this);

    /// <summary>
    /// The finished look at once: the stand under <paramref name="parent"/> at its origin and 0.4 scale, the tube at the
    /// origin of <see cref="tubeParentTransform"/> at full size (the size the pour gives it).
    /// </summary>
    public void SetAfterCompleted(Transform? parent)
    {
        if (parent.Alive() is { } p)
        {
            Transform.SetParent(p, true);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalScale = new Vector3(CompletedScale);
        }
        if (tube.Alive() is { } t && tubeParentTransform.Alive() is { } holder)
        {
            t.Transform.SetParent(holder, true);
            t.Transform.LocalPosition = Vector3.Zero;
            t.Transform.LocalScale = Vector3.One;
        }
    }
}
