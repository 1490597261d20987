using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game.Shelf;

/// <summary>The goods of the shelf mini-games, as kit objects: mugs, bottles and small cartons, tinted by goods id.</summary>
internal static class ShelfLooks
{
    public const string Mug = "Mug";
    public const string Bottle = "Bottle";
    public const string Carton = "Carton";

    private static readonly string[] Labels = ["JAM", "OIL", "SOAP", "TEA", "INK", "BREW"];

    /// <summary>A kit object of <paramref name="look"/> for goods <paramref name="id"/> under <paramref name="parent"/>, sized to sit in one shelf level.</summary>
    public static GameObject Make(ContentScene room, string name, string look, int id, Transform parent)
    {
        var color = Palette.Accents[(id * 2 + 1) % Palette.Accents.Length];
        var (go, scale) = look switch
        {
            Bottle => (room.Bottle(name, Vector3.Zero, Labels[id % Labels.Length], Color.Lerp(color, Palette.BottleGreen, 0.4f), parent), 0.8f),
            Carton => (room.Carton(name, Vector3.Zero, new Vector3(0.12f, 0.1f, 0.09f), parent: parent), 1.3f),
            _ => (room.Mug(name, Vector3.Zero, color, parent: parent), 1.8f),
        };
        go.Transform.LocalScale = new Vector3(scale);
        return go;
    }

    /// <summary>The scale <see cref="Make"/> gives a look.</summary>
    public static float ScaleOf(string look) => look switch { Bottle => 0.8f, Carton => 1.3f, _ => 1.8f };
}
