using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The meditation space: played as a step sequence. Until it is played the room shows a look-alike set
/// (<see cref="_dummyItemParent"/>); play and the finished room show the real items (<see cref="_itemParent"/>).
/// </summary>
public class MeditationSpaceMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected GameObject? _itemParent;
    [SerializeField] protected GameObject? _dummyItemParent;

    public override void Initialize()
    {
        base.Initialize();
        ActivateItemParentAndDeactivateDummyItemParent();
    }

    protected override void SetCompletedConditionsOnAwake() => ActivateItemParentAndDeactivateDummyItemParent();

    /// <summary>Shows the real items and hides the look-alike set.</summary>
    public void ActivateItemParentAndDeactivateDummyItemParent()
    {
        RequiredReference.Of(this, _itemParent, nameof(_itemParent))?.SetActive(true);
        RequiredReference.Of(this, _dummyItemParent, nameof(_dummyItemParent))?.SetActive(false);
    }
}
