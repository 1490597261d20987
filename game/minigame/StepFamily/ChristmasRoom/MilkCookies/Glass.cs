namespace PlumvaleZinnorGames.MilkCookies;

/// <summary>The milk glass: starts with a film of milk (level 0.01 shown), full at 0.65, its marker 0.7 high when full.</summary>
public class Glass : LiquidVessel
{
    protected override float FullAt => 0.65f;
    protected override float MarkerHeight => 0.7f;
    protected override float EmptyLevel => 0.01f;
}
