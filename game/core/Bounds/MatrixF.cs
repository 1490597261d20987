namespace PlumvaleZinnorGames;

/// <summary>Home of the game's matrix operations; it holds none yet.</summary>
public static class MatrixF
{
}
