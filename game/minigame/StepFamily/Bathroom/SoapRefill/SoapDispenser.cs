using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The soap dispenser: full at level 0.65, its marker 0.5 high when full.</summary>
public class SoapDispenser : RefillDispenser
{
    [SerializeField] protected SoapPump? soapPump;

    public override RefillPump? Pump => soapPump;

    protected override float FullAt => 0.65f;

    protected override float MarkerHeight => 0.5f;
}
