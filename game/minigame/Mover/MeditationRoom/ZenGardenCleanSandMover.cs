using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The zen garden's clean-sand placeholder mover: it only writes a trace line (at the lowest log level) on every drag frame.</summary>
public class ZenGardenCleanSandMover : PlaceholderMover
{
    public const string DragLine = "OnFingerDrag";

    protected override void OnFingerDrag(Finger finger) => Log.Info(DragLine);
}
