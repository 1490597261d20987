using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The ghost target of one snowman part: shown while its part is held, tinted by whether the part may go there.</summary>
public class BuildSnowmanReflection : Component
{
    public const string ColorProperty = "_Color";

    [SerializeField] public Color correctColor = new(0.3f, 1f, 0.45f, 0.6f);
    [SerializeField] public Color falseColor = new(1f, 0.35f, 0.3f, 0.6f);
    [NonSerialized] protected MeshRenderer? meshRenderer;
    [NonSerialized] protected Collider? collider;
    [NonSerialized] public bool isBeingVisualized;

    private MeshRenderer? Renderer => meshRenderer ??= GetComponent<MeshRenderer>();
    private Collider? OwnCollider => collider ??= GetComponent<Collider>();

    public void EnableMeshRenderer(bool isEnabled)
    {
        if (Renderer.Alive() is { } r) r.Enabled = isEnabled;
    }

    public void EnableCollider(bool isEnabled)
    {
        if (OwnCollider.Alive() is { } c) c.Enabled = isEnabled;
    }

    /// <summary>"_Color" of the first material becomes the correct or the false colour.</summary>
    public void VisualizeFeedback(bool isCorrect) => Renderer.Alive()?.Material?.SetColor(ColorProperty, isCorrect ? correctColor : falseColor);
}
