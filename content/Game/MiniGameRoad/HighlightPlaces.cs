using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace Content.Game.MiniGameRoad;

/// <summary>The places of the tidy-up games that show while a thing of their id is held: flat coloured mats, invisible until then.</summary>
internal static class HighlightPlaces
{
    /// <summary>
    /// A holder of type <typeparamref name="T"/> for id <paramref name="id"/> at <paramref name="at"/> under
    /// <paramref name="parent"/>: a mat a little larger than <paramref name="footprint"/> (X-Z), turned by
    /// <paramref name="yaw"/> degrees, its own transparent material of <paramref name="color"/> starting clear.
    /// </summary>
    public static T Place<T>(ContentBundle bundle, ContentScene room, Transform parent, string gameId, int id, string name, Vector2 footprint,
        Vector3 at, Color color, float yaw = 0f) where T : HighlightHolder, new()
    {
        var size = new Vector3(footprint.X + 0.05f, 0.004f, footprint.Y + 0.05f);
        var look = bundle.GetOrAddAsset($"materials/{gameId}_place{id}", () => new Material(Shaders.StandardTransparent)
        {
            Name = $"{gameId}_place{id}",
            Color = color with { A = 0f },
        });
        var mat = room.Place(name + "Place", bundle.KitMesh($"Highlight place {KitObject.Mm(size)}", b => RoundedBox.Add(b, size, 0.002f, 1)),
            [look], at, yaw, parent, collider: false);
        var holder = mat.AddComponent<T>();
        holder.id = id;
        return holder;
    }
}
