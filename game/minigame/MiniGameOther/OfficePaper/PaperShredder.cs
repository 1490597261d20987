using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>The shredder's mouth: a sheet whose collider enters it stands ready to be fed in.</summary>
public class PaperShredder : Component, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<ShredPaperItem>() is not { } sheet || sheet.PaperProcess == PaperProcess.Shredded) return;
        sheet.PlayParticle();
        sheet.SetProcess(PaperProcess.ReadyToShred);
    }
}
