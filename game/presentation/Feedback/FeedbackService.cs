using Engine;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.FeedbackSystem;

/// <summary>
/// Makes feedbacks from <see cref="feedbackPrefabs"/>, never reusing one, and finds the live ones. Its feedbacks are,
/// at every call, the registered panels that are feedbacks; <see cref="Get{T}"/> and <see cref="Hide{T}"/> address the
/// latest of the type.
/// </summary>
public class FeedbackService : BaseService<FeedbackService>
{
    private const string MissingTemplate = "Feedback prefab is missing!";

    /// <summary>The templates, in order: the first one of the asked type is copied.</summary>
    public List<BaseFeedback?> feedbackPrefabs = new();

    private Canvas? canvas;

    /// <summary>The canvas of the service's own object, stored on first use.</summary>
    public Canvas? Canvas => canvas.Alive() ?? (canvas = GetComponent<Canvas>());

    /// <summary>The templates.</summary>
    public List<BaseFeedback?> FeedbackPrefabs => feedbackPrefabs;

    /// <summary>The live feedbacks, in registration order.</summary>
    public List<IFeedback> Feedbacks => Zinnor.GetService<PanelService>()?.RegisteredOf<IFeedback>() ?? new List<IFeedback>();

    public override void Initialize()
    {
        base.Initialize();
        canvas = GetComponent<Canvas>();
    }

    /// <summary>
    /// A new feedback from <paramref name="prefab"/> (else the first template that is a <typeparamref name="T"/>) under
    /// <paramref name="canvas"/> (else the service's canvas, else the panel service's), on top and not yet shown. Null,
    /// with "Feedback prefab is missing!" logged, when there is no template.
    /// </summary>
    public T? Create<T>(Canvas? canvas = null, BaseFeedback? prefab = null) where T : BaseFeedback
    {
        canvas ??= Canvas ?? Zinnor.GetService<PanelService>()?.Canvas;
        return PanelTemplates.CreateFrom<IFeedback, T>(feedbackPrefabs, prefab, canvas, MissingTemplate);
    }

    /// <summary>A new feedback of the type appears with the delay and duration; nothing when there is no template.</summary>
    public void Show<T>(float? delay = null, float? duration = null) where T : BaseFeedback => Create<T>()?.Appear(delay, duration);

    /// <summary>The live feedback of the type registered last, or null.</summary>
    public T? Get<T>() where T : class, IFeedback
    {
        var feedbacks = Feedbacks;
        for (int i = feedbacks.Count - 1; i >= 0; i--)
            if (feedbacks[i] is T match) return match;
        return null;
    }

    /// <summary>The latest feedback of the type disappears; nothing when there is none.</summary>
    public void Hide<T>(float? delay = null, float? duration = null) where T : class, IFeedback => Get<T>()?.Disappear(delay, duration);
}
