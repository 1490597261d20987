using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// A snowman placeholder: the parts resting on it may be placed only once it is active, which placing its own
/// placeholder part makes it; so the snowman is built in layers.
/// </summary>
public class BuildSnowmanPlaceHolder : Component
{
    [SerializeField] public PlaceHolderData placeHolderData = new();
    [SerializeField] public bool isPlaceHolderActive;

    /// <summary>Gives every part resting here this placeholder.</summary>
    public void Init()
    {
        foreach (var part in placeHolderData.buildSnowmanItems)
            if (part.Alive() is { } live) live.PlaceHolder = this;
    }

    public void SetPlaceHolderActive(bool isActive) => isPlaceHolderActive = isActive;
}
