namespace PlumvaleZinnorGames.Utilities;

/// <summary>A screen element that can rearrange itself for store screenshots.</summary>
public interface IRepositionable
{
    void Reposition();
}
