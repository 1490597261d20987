using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The per-frame driver on the persistent object "AnimManager": runs its callbacks once per frame.</summary>
public class AnimManager : Component
{
    public readonly List<Action> updateAction = new();

    protected override void Update()
    {
        for (int i = 0; i < updateAction.Count; i++) updateAction[i]();
    }
}
