namespace PlumvaleZinnorGames.CleanTable;

/// <summary>The table surface: foaming done above its foaming target, wiping at 0.07 or below; the clear fades every material.</summary>
public class Table : CleaningSurface
{
    /// <summary>Raised once when the wiping is done.</summary>
    public event Action? MirrorSqueegeeStepAction { add => AddWipingListener(value!); remove => RemoveWipingListener(value!); }
}
