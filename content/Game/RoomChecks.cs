using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace Content.Game;

/// <summary>
/// Checks of a written room against its definition and its room camera: the room's mini-game list and the mini-game
/// handlers of its scene name the same mini-games, each exactly once; and no two play canvases cover each other on
/// the screen at the room camera. They read loaded objects, so they run over the package the build wrote.
/// </summary>
public static class RoomChecks
{
    /// <summary>
    /// The share of the smaller of two play canvases that the other may cover on the screen: a corner this small
    /// leaves both buttons easy to tap.
    /// </summary>
    public const float OverlapTolerance = 0.1f;

    /// <summary>Two play canvases as the room camera shows them: their mini-game ids and the share of the smaller one covered.</summary>
    public sealed record Overlap(string First, string Second, float CoveredShare);

    /// <summary>
    /// What is out of step between the room definition's mini-game ids <paramref name="definitionIds"/> (in play order)
    /// and the mini-game handlers under <paramref name="roomObjects"/>: an id listed twice, a definition without a handler
    /// or with several, and a handler no definition names. Empty when the two agree.
    /// </summary>
    public static List<string> MiniGameListProblems(string roomId, IReadOnlyList<string> definitionIds, IEnumerable<GameObject> roomObjects)
    {
        var problems = new List<string>();
        var handlers = roomObjects.SelectMany(o => o.GetComponentsInChildren<IMiniGameHandler<MiniGameBase>>(true)).ToList();
        foreach (var twice in definitionIds.GroupBy(id => id, StringComparer.Ordinal).Where(g => g.Count() > 1))
            problems.Add($"room '{roomId}' lists the mini-game '{twice.Key}' {twice.Count()} times");
        foreach (var id in definitionIds.Distinct(StringComparer.Ordinal))
        {
            int count = handlers.Count(h => string.Equals(h.MiniGameID, id, StringComparison.Ordinal));
            if (count == 0) problems.Add($"room '{roomId}' lists the mini-game '{id}', which no executor of its scene plays");
            else if (count > 1) problems.Add($"room '{roomId}' has {count} executors playing its mini-game '{id}'");
        }
        var listed = definitionIds.ToHashSet(StringComparer.Ordinal);
        foreach (var handler in handlers.Where(h => !listed.Contains(h.MiniGameID)))
            problems.Add($"'{((Component)handler).GameObject.Name}' of room '{roomId}' plays the mini-game '{handler.MiniGameID}', which the room does not list");
        return problems;
    }

    /// <summary>
    /// Every pair of play canvases under <paramref name="roomObjects"/> whose rectangles, turned to face the camera as
    /// they are in play and projected along <paramref name="roomCamera"/>'s view, cover more than
    /// <paramref name="tolerance"/> of the smaller one. The room camera is orthographic, so neither its pan nor its
    /// zoom changes the shares.
    /// </summary>
    public static List<Overlap> PlayCanvasOverlaps(Transform roomCamera, IEnumerable<GameObject> roomObjects, float tolerance = OverlapTolerance)
    {
        var rects = PlayCanvasRects(roomCamera, roomObjects);
        var overlaps = new List<Overlap>();
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                float share = CoveredShare(rects[i].Rect, rects[j].Rect);
                if (share > tolerance) overlaps.Add(new Overlap(rects[i].MiniGame, rects[j].MiniGame, share));
            }
        return overlaps;
    }

    /// <summary>
    /// The play canvases under <paramref name="roomObjects"/> with their mini-game ids and their rectangles in metres
    /// on the plane of <paramref name="roomCamera"/>'s view (x along its right, y along its up, centre and size).
    /// </summary>
    public static List<(string MiniGame, Rect Rect)> PlayCanvasRects(Transform roomCamera, IEnumerable<GameObject> roomObjects)
    {
        var rects = new List<(string, Rect)>();
        foreach (var canvas in roomObjects.SelectMany(o => o.GetComponentsInChildren<BaseMiniGameWorldCanvasHandler>(true)))
        {
            var transform = canvas.Transform;
            var size = canvas.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
            var scale = transform.LossyScale;
            var extent = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
            var position = transform.Position;
            var centre = new Vector2(Vector3.Dot(position, roomCamera.Right), Vector3.Dot(position, roomCamera.Up));
            string id = canvas.GetComponentInParent<IMiniGameHandler<MiniGameBase>>(true)?.MiniGameID ?? canvas.GameObject.Name;
            rects.Add((id, new Rect(centre - extent / 2f, extent)));
        }
        return rects;
    }

    /// <summary>The share of the smaller of <paramref name="a"/> and <paramref name="b"/> that their intersection covers.</summary>
    public static float CoveredShare(Rect a, Rect b)
    {
        float width = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin);
        float height = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin);
        if (width <= 0f || height <= 0f) return 0f;
        float smaller = MathF.Min(a.Width * a.Height, b.Width * b.Height);
        return smaller <= 0f ? 0f : width * height / smaller;
    }
}
