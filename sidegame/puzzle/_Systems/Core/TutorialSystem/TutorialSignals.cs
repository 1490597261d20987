namespace TutorialSystem;

/// <summary>A tutorial level's board has been built: its tutorial starts.</summary>
public readonly record struct PlayTutorialSignal;

/// <summary>The tutorial's target slot took a drop: the tutorial may end.</summary>
public readonly record struct TryEndTutorialSignal;

/// <summary>One tutorial step: the item kind it points at.</summary>
[Serializable]
public sealed class TutorialStep
{
    public ItemSystem.ItemSO? targetItem;
}
