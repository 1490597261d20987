using System.Numerics;
using Engine.Tweening;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The office cabinet's play handler: leg settings, pauses +0.2 s, presentation 1.5 along world −x by default, the bar
/// sized by the shelves, every cell tween eased (InOutSine straight, InSine through the step point), completion after 2.5 s.
/// </summary>
public class FillTheOfficeCabinetLevelCompletedHandler : ShelfTimedLevelCompletedHandler<FillTheOfficeCabinetItemSlot, FillTheOfficeCabinetItemGroup, FillTheOfficeCabinetItem>
{
    public Ease InEase => Ease.InSine;

    /// <summary>InSine as well, as the cell animation uses it.</summary>
    public Ease OutEase => Ease.InSine;

    public Ease InOutEase => Ease.InOutSine;

    public override float CompletionSeconds => 2.5f;

    protected override Ease? StraightEase => InOutEase;

    protected override Ease? ThroughStepEase => InEase;

    protected override Vector3 FallbackOffset => new(-1.5f, 0f, 0f);
}
