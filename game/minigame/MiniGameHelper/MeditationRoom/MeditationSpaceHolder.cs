using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place of the meditation space for one item of its group, drawn with one material.</summary>
public class MeditationSpaceHolder : FeedbackHolder
{
    [NonSerialized] public bool isFilled;
    [SerializeField] public int priorityId;

    protected override int MaterialCount => 1;

    public override void Initialize()
    {
        isFilled = false;
        base.Initialize();
    }
}
