using Engine;

namespace PlumvaleZinnorGames;

/// <summary>An item of the bar's older unpack set, with the slots it carries for other items.</summary>
public partial class UnpackBarItem : OlderUnpackItem<UnpackBarItem, UnpackBarSlot>
{
    [SerializeField] public float slotDistance;
    [SerializeField] public VectorVariable variableRef = VectorVariable.X;
}
