using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game;

/// <summary>
/// Each room's colours and its procedural picture: the wall colour its scene is painted with, an accent for its icon
/// and title, and a small picture (wall over boards with an accent block) used as thumbnail, icon and loading backdrop.
/// </summary>
public static class RoomLooks
{
    private static readonly Color[] Walls =
    [
        Palette.WallSky, Palette.WallCream, Palette.WallSage, new(0.82f, 0.9f, 0.92f), new(0.9f, 0.84f, 0.76f),
        new(0.92f, 0.86f, 0.9f), new(0.9f, 0.8f, 0.78f), new(0.86f, 0.86f, 0.84f), new(0.76f, 0.78f, 0.9f),
        new(0.88f, 0.9f, 0.78f), new(0.78f, 0.72f, 0.86f), new(0.86f, 0.92f, 0.88f), new(0.74f, 0.62f, 0.56f),
    ];

    /// <summary>The wall colour of house <paramref name="houseIndex"/>'s room.</summary>
    public static Color Wall(int houseIndex) => Walls[houseIndex % Walls.Length];

    /// <summary>The accent of house <paramref name="houseIndex"/>'s room: icon, title and share colour.</summary>
    public static Color Accent(int houseIndex) => Palette.Accents[houseIndex % Palette.Accents.Length];

    /// <summary>The room's picture, drawn once per bundle.</summary>
    public static Sprite Picture(ContentBundle bundle, int houseIndex)
    {
        string name = "Sprites/Rooms/" + GameContentNames.Houses[houseIndex].RoomId;
        return bundle.GetOrAddAsset(name, () =>
        {
            const int size = 64;
            var texture = bundle.AddAsset(name + "_texture", new Texture2D(size, size) { Name = GameContentNames.Houses[houseIndex].RoomId });
            Color wall = Wall(houseIndex), floor = Palette.FloorBoards, accent = Accent(houseIndex);
            var pixels = new Color32[size * size];
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var c = y < 20 ? floor : wall;
                    if (x is >= 22 and < 42 && y is >= 20 and < 36) c = accent;
                    pixels[y * size + x] = new Color32((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), 255);
                }
            texture.SetPixels32(pixels);
            texture.Apply();
            return Sprite.Create(texture, new Rect(0, 0, size, size), new System.Numerics.Vector2(0.5f, 0.5f));
        });
    }
}
