using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>One area of the office desk: the view the camera moves to once every item of the area is correct.</summary>
[Serializable]
public class TidyOfficeDeskCameraMoveData : IDisposable
{
    [NonSerialized] public bool isCompleted;
    [SerializeField] public float moveDuration = 0.25f;
    [SerializeField] public Transform? cameraTransform;
    [SerializeField] public List<TidyOfficeDeskItem?>? tidyOfficeDeskItemList = new();

    /// <summary>True when every listed item exists and is correct (an empty list is).</summary>
    public bool IsReady()
    {
        if (tidyOfficeDeskItemList is null) return true;
        foreach (var item in tidyOfficeDeskItemList)
            if (item.Alive() is not { IsCorrect: true }) return false;
        return true;
    }

    /// <summary>Drops the view and the item list.</summary>
    public void Dispose()
    {
        cameraTransform = null;
        tidyOfficeDeskItemList = null;
    }
}
