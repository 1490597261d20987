namespace PlumvaleZinnorGames;

/// <summary>The cereal pourer; its spout is a <see cref="CerealSpiller"/>.</summary>
public class CerealPourerBox : PiecePourerBox<CerealSpiller>
{
}
