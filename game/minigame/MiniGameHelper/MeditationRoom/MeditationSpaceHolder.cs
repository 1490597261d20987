using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place of the meditation-space mini-game; material 0 fades.</summary>
public class MeditationSpaceHolder : FadingHolder
{
    [NonSerialized] public bool isFilled;
    [SerializeField] protected int _priorityId;

    /// <summary>The editor's rank of the place.</summary>
    public int PriorityId => _priorityId;

    protected override int FadedMaterialCount => 1;
}
