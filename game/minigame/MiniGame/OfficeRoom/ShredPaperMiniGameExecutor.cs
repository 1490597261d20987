using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The shredding mini-game's executor, as far as its sheets use it: the feeding thresholds (<see cref="InputData"/>),
/// one paper record per sheet (a sheet's id is its index) and <see cref="CompleteShred"/>, which lets the shredded
/// sheet's strips fall, switches its collider off and adds one on the bar.
/// </summary>
public class ShredPaperMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The feeding thresholds.</summary>
    [Serializable]
    public class InputData
    {
        [SerializeField] public List<float> freePhysicsValues = new();
        [SerializeField] public float dampingStartRatio = 1f;
        [SerializeField] public float acceptanceValue = 1f;
        [SerializeField] public float stopTimer;

        /// <summary>Fed shares at which strip link i is freed.</summary>
        public List<float> FreePhysicsValues => freePhysicsValues;
        /// <summary>Fed share from which feeding uses the second gain.</summary>
        public float DampingStartRatio => dampingStartRatio;
        /// <summary>Fed share at which the sheet counts as shredded.</summary>
        public float AcceptanceValue => acceptanceValue;
        /// <summary>Seconds the shredding particle plays.</summary>
        public float StopTimer => stopTimer;
    }

    /// <summary>One sheet and its strip chains.</summary>
    [Serializable]
    public class PaperData
    {
        [SerializeField] public ShredPaperItem? ShredPaperItem;
        [SerializeField] public List<ShredPaper> ShredPapers = new();
        [SerializeField] public int ItemID;
    }

    [SerializeField] public InputData inputData = new();
    [SerializeField] public List<PaperData> paperDatas = new();

    /// <summary>The feeding thresholds.</summary>
    public InputData Data => inputData;

    /// <summary>The sheet of <paramref name="itemID"/> is shredded: its strips fall, its collider goes off, one more on the bar.</summary>
    public void CompleteShred(int itemID)
    {
        if (itemID < 0 || itemID >= paperDatas.Count) return;
        var data = paperDatas[itemID];
        foreach (var strip in data.ShredPapers) strip.Alive()?.Fall();
        data.ShredPaperItem.Alive()?.DisableCollider();
        _baseProgressBar?.AddSingleValue();
    }
}
