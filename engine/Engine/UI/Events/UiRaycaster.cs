using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI hit test of one host. Candidates are graphics that are raycast targets, enabled, on active objects, drawn by
/// a drawing canvas, under canvas groups that all block raycasts, whose rectangle (after the full world transform)
/// contains the point with no mask clipping it there, and that are neither zero-area nor scaled to zero on any axis.
/// Order, top first: overlay canvases (and camera canvases without a camera), then screen-camera canvases, then world
/// canvases; among canvases of one kind the higher sorting layer, then the higher sort order; world canvases then by
/// the distance of their hit from their event camera, nearest first; remaining ties go to the canvas enabled last.
/// Inside a canvas the graphic drawn last is on top.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Candidate> _candidates = new();

    public UiRaycaster(EngineHost host) => _host = host;

    private struct Candidate
    {
        public RaycastResult Result;
        public int Rank;
        public float CanvasDistance;
        public int Sequence;
    }

    /// <summary>True when the point hits any UI graphic.</summary>
    public bool HitsAny(Vector2 screenPoint) => RaycastTop(screenPoint, out _);

    /// <summary>The topmost UI hit at the point; false (and the empty result) when nothing is hit.</summary>
    public bool RaycastTop(Vector2 screenPoint, out RaycastResult result)
    {
        result = default;
        if (!CollectCanvases()) return false;
        bool found = false;
        var best = default(Candidate);
        for (int i = 0; i < _canvases.Count; i++)
        {
            if (!TopOfCanvas(_canvases[i], i, screenPoint, out var top)) continue;
            if (!found || IsAbove(top, best)) { best = top; found = true; }
        }
        _canvases.Clear();
        if (found) result = best.Result;
        return found;
    }

    /// <summary>Appends every UI hit at the point, top first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (!CollectCanvases()) return;
        _candidates.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!CanBeSeen(canvas, out var camera)) continue;
            int first = _candidates.Count;
            var graphics = canvas.Graphics;
            for (int g = graphics.Count - 1; g >= 0; g--)
                if (Test(canvas, camera, graphics[g], g, screenPoint, out var result)) _candidates.Add(Make(canvas, i, result));
            // a world canvas sorts by the distance of its top hit, so its graphics stay together in draw order
            for (int k = first + 1; k < _candidates.Count; k++)
            {
                var c = _candidates[k];
                c.CanvasDistance = _candidates[first].CanvasDistance;
                _candidates[k] = c;
            }
        }
        _canvases.Clear();
        _candidates.Sort(CandidateOrder.Instance);
        for (int i = 0; i < _candidates.Count; i++) results.Add(_candidates[i].Result);
        _candidates.Clear();
    }

    private bool CollectCanvases()
    {
        _canvases.Clear();
        if (_host.UIOrNull is not { } ui) return false;
        ui.GetSortingCanvases(_canvases);
        return _canvases.Count > 0;
    }

    private static bool TopOfCanvas(Canvas canvas, int sequence, Vector2 screenPoint, out Candidate top)
    {
        top = default;
        if (!CanBeSeen(canvas, out var camera)) return false;
        var graphics = canvas.Graphics;
        for (int g = graphics.Count - 1; g >= 0; g--)
        {
            if (!Test(canvas, camera, graphics[g], g, screenPoint, out var result)) continue;
            top = Make(canvas, sequence, result);
            return true;
        }
        return false;
    }

    // a world canvas needs an event camera; screen canvases are seen with or without one
    private static bool CanBeSeen(Canvas canvas, out Camera? camera)
    {
        camera = canvas.EventCamera;
        return camera is not null || canvas.RenderMode != RenderMode.WorldSpace;
    }

    private static Candidate Make(Canvas canvas, int sequence, RaycastResult result) => new()
    {
        Result = result,
        Rank = Rank(canvas, result.EventCamera),
        CanvasDistance = result.Distance,
        Sequence = sequence,
    };

    private static bool Test(Canvas canvas, Camera? camera, Graphic graphic, int depth, Vector2 screenPoint, out RaycastResult result)
    {
        result = default;
        if (graphic.DestroyedFlag || !graphic.IsActiveAndEnabled || !graphic.RaycastTarget) return false;
        var transform = graphic.Transform;
        var scale = transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f || scale.Z == 0f) return false;
        if (!CanvasGroup.AllowsRaycasts(transform)) return false;
        if (!graphic.ContainsScreenPoint(screenPoint, camera)) return false;
        RectTransformUtility.ScreenPointToWorldPointInRectangle(graphic.RectTransform, screenPoint, camera, out var world);
        float distance = camera is null ? 0f : Vector3.Distance(camera.Transform.Position, world);
        result = new RaycastResult
        {
            GameObject = graphic.GameObjectRaw,
            Graphic = graphic,
            Canvas = canvas,
            EventCamera = camera,
            Distance = distance,
            ScreenPosition = screenPoint,
            WorldPosition = world,
            SortingLayer = canvas.SortingLayerIndex,
            SortingOrder = canvas.SortingOrder,
            Depth = depth,
        };
        return true;
    }

    // 0 overlay (camera canvases without a camera draw as overlays), 1 screen camera, 2 world
    private static int Rank(Canvas canvas, Camera? camera) => canvas.RenderMode switch
    {
        RenderMode.WorldSpace => 2,
        RenderMode.ScreenSpaceCamera when camera is not null => 1,
        _ => 0,
    };

    private static bool IsAbove(in Candidate a, in Candidate b) => CandidateOrder.Compare(a, b) < 0;

    private sealed class CandidateOrder : IComparer<Candidate>
    {
        public static readonly CandidateOrder Instance = new();

        int IComparer<Candidate>.Compare(Candidate a, Candidate b) => Compare(a, b);

        // negative when a lies above b
        public static int Compare(in Candidate a, in Candidate b)
        {
            if (a.Rank != b.Rank) return a.Rank.CompareTo(b.Rank);
            if (a.Result.SortingLayer != b.Result.SortingLayer) return b.Result.SortingLayer.CompareTo(a.Result.SortingLayer);
            if (a.Result.SortingOrder != b.Result.SortingOrder) return b.Result.SortingOrder.CompareTo(a.Result.SortingOrder);
            if (a.Sequence != b.Sequence)
            {
                if (a.Rank == 2 && a.CanvasDistance != b.CanvasDistance) return a.CanvasDistance.CompareTo(b.CanvasDistance);
                return b.Sequence.CompareTo(a.Sequence);
            }
            return b.Result.Depth.CompareTo(a.Result.Depth);
        }
    }
}
