using Engine;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.MiniGameTutorial;

/// <summary>The hint that slides a hand from its appear transform to <see cref="_toTransform"/>.</summary>
public class SlideTutorialHandler : BaseTutorialHandler
{
    [SerializeField] protected Transform? _toTransform;

    public override void Initialize()
        => ShowHand<SlideHandTutorial>(_toTransform is not null, hand =>
        {
            var to = GetUIPosition(_toTransform!.Position);
            hand.To = new System.Numerics.Vector2(to.X, to.Y);
        });
}
