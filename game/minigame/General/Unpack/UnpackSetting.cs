using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The tuning of one unpack mini-game, reached through its mover: how it finishes and how progress counts.</summary>
[Serializable]
public class UnpackSetting
{
    /// <summary>Finish as soon as progress reaches the total, instead of showing the Complete button.</summary>
    [SerializeField] public bool finishInstantly;
    /// <summary>Seconds between the finish and the won panel.</summary>
    [SerializeField] public float finishDelay;
    /// <summary>Progress may go down when placed items are taken out again.</summary>
    [SerializeField] public bool progressCanReverse;
    /// <summary>Progress counts only correctly slotted items.</summary>
    [SerializeField] public bool checkCorrectSlotsForFinish;
}
