using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// What one carousel element's placeholder holds: copies of its templates scattered in a frustum that is
/// <see cref="sizeBottom"/> wide and deep at its lowest height and <see cref="sizeTop"/> at its highest, turned at random.
/// </summary>
[Serializable]
public class MoverItemGroup
{
    public List<GameObject> itemsToInstantiate = new();
    public int amount;
    public Vector2 sizeBottom;
    public Vector2 sizeTop;
    public Vector2 yMinMax;
    public Vector3 randomAngles;

    /// <summary>A template drawn uniformly with the engine's random generator (none for an empty list).</summary>
    public GameObject? GetRandomItem => Draw(EngineHost.Current.Random.Range(0, Math.Max(itemsToInstantiate.Count, 1)));

    /// <summary>A template drawn uniformly with <paramref name="random"/> (the builders' seeded draws).</summary>
    public GameObject? GetRandomItemWith(Random random) => Draw(random.Next(Math.Max(itemsToInstantiate.Count, 1)));

    private GameObject? Draw(int index) => index < itemsToInstantiate.Count ? itemsToInstantiate[index] : null;
}
