namespace PlumvaleZinnorGames;

/// <summary>The snack pourer; its spout is a <see cref="GatherableSpiller"/>.</summary>
public class GatherablePourerBox : PiecePourerBox<GatherableSpiller>
{
}
