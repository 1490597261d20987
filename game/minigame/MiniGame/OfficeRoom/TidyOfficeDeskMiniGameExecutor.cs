using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The office desk mini-game: played as a step sequence; once won its set stays under the upgrade parent when one is set.</summary>
public class TidyOfficeDeskMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected Transform? _levelSetup;
    [SerializeField] protected Transform? _upgradeParent;

    public override void Terminate()
    {
        base.Terminate();
        MoveSetUnderUpgrade();
    }

    protected override void SetCompletedConditionsOnAwake() => MoveSetUnderUpgrade();

    // Optional: without an upgrade parent the set stays where it is.
    private void MoveSetUnderUpgrade()
    {
        if (_upgradeParent.Alive() is { } parent && _levelSetup.Alive() is { } set) set.SetParent(parent, true);
    }
}
