using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.Extensions;
using ZinnorGames.PanelSystem;

namespace ZinnorGames.TutorialSystem;

/// <summary>A panel of highlight frames placed over world objects, with the hands a tutorial can show on it.</summary>
public sealed class FocusPopup : BasePanel
{
    public RectTransform? mainFocusArea;
    public List<RectTransform> listFocusArea = new();
    public Transform? focusImage;
    public List<BaseHandTutorial> hands = new();

    [NonSerialized] private SignalBus? _signalBus;

    [Inject]
    public void Construct(SignalBus signalBus) => _signalBus = signalBus;

    /// <summary>The main frame over <paramref name="main"/>, frame i over focus object i; frames beyond the objects are hidden.</summary>
    public void UpdatePosition(Transform main, IReadOnlyList<Transform> focusObjects)
    {
        if (mainFocusArea is not null) mainFocusArea.Transform.LocalPosition = CanvasPoint(main.Position);
        for (int i = 0; i < listFocusArea.Count; i++)
        {
            var frame = listFocusArea[i];
            bool used = i < focusObjects.Count;
            frame.GameObject.SetActive(used);
            if (used) frame.Transform.LocalPosition = CanvasPoint(focusObjects[i].Position);
        }
    }

    /// <summary>The point of the panel's root canvas under <paramref name="worldPosition"/>, z = 0.</summary>
    public Vector3 CanvasPoint(Vector3 worldPosition)
    {
        var canvas = Canvas ?? throw new InvalidOperationException("FocusPopup has no canvas.");
        var point = canvas.WorldToRootCanvas(worldPosition, Camera.Main);
        return new Vector3(point.X, point.Y, 0f);
    }

    /// <summary>The first hand that is a <typeparamref name="T"/>, or none.</summary>
    public T? GetHand<T>() where T : BaseHandTutorial
    {
        foreach (var hand in hands)
            if (hand is T match) return match;
        return null;
    }

    /// <summary>A tap on the focus area; nothing happens.</summary>
    public void OnClick_Area() { }
}
