using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>A room's star bar with its rent text, as the house cards and the room menus show it.</summary>
public class ProgressBarHandler : Component
{
    [SerializeField] protected Text? incomeText;
    [SerializeField] protected List<Image> stars = new();
    [NonSerialized] protected float currentProgress;
    [NonSerialized] protected float progressInterval;
    [NonSerialized] protected float beforeProgress;
    [NonSerialized] protected float newProgress;
}
