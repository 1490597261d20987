using System.Numerics;
using Content.Modelling;

namespace Content.Game.Bedroom;

/// <summary>An open box around an inner size on the origin: a floor and four walls, in the builder's current tint.</summary>
internal static class OpenTray
{
    public static void Add(ModelBuilder b, float width, float depth, float height, float wall)
    {
        Shapes.Box(b, new Vector3(0f, wall / 2f, 0f), new Vector3(width + 2f * wall, wall, depth + 2f * wall), 0.006f);
        Shapes.Box(b, new Vector3(0f, height / 2f, -(depth + wall) / 2f), new Vector3(width + 2f * wall, height, wall), 0.006f);
        Shapes.Box(b, new Vector3(0f, height / 2f, (depth + wall) / 2f), new Vector3(width + 2f * wall, height, wall), 0.006f);
        Shapes.Box(b, new Vector3(-(width + wall) / 2f, height / 2f, 0f), new Vector3(wall, height, depth), 0.006f);
        Shapes.Box(b, new Vector3((width + wall) / 2f, height / 2f, 0f), new Vector3(wall, height, depth), 0.006f);
    }
}
