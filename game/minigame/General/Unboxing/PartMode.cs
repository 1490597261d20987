namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>How an openable box piece shows its progress: it turns, or it bends a zipper open and slides off.</summary>
public enum PartMode
{
    Rotator = 0,
    Zipper = 1,
}
