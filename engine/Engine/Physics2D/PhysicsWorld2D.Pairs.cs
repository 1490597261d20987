/*
 * Finds which colliders meet in a step and keeps one pooled pair object for each meeting.
 * FindContacts enlarges the bounds by the expected motion, sorts them and sweeps along x; Consider
 * filters candidates and stamps their pairs, and Evaluate then computes contacts for the stamped
 * ones. CollectSolverPairs picks the solid pairs with points for the solver. RemoveEndedPairs has
 * to run after the events are delivered, since a pair that was touching must survive until its
 * exit is sent.
 */
using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld2D
{
    // Colliders sorted by the left edge of their bounds (then registration order) for sweep and prune.
    private readonly List<Collider2D> _sweep = new();

    // Pairs sorted by key (the two instance ids): the order of solving and of callbacks.
    private readonly List<ContactPair2D> _pairs = new();
    /// <summary>
    /// Holds the same pairs as _pairs, so an insertion or removal has to change both.
    /// </summary>
    private readonly Dictionary<long, ContactPair2D> _pairsByKey = new();
    private readonly Stack<ContactPair2D> _freePairs = new();
    private readonly List<ContactPair2D> _solverPairs = new();
    /// <summary>
    /// Number of the current search; a pair carrying an older stamp was not found near in this
    /// step.
    /// </summary>
    private int _stamp;

    private void FindContacts(float dt)
    {
        _stamp++;
        foreach (var collider in _sweep)
        {
            var bounds = collider.Bounds.Grown(SpeculativeDistance);
            // Contacts are searched before the bodies move, so the bounds also cover this step's
            // path: at velocity 10 and dt 0.02 that is 0.2 units, plus the gravity term.
            if (collider.Body is { } body && body.BodyTypeRaw != RigidbodyType2D.Static)
                bounds = bounds.Swept(dt * body.LinearVelocity + dt * dt * body.GravityScaleRaw * Gravity);
            collider.FatBounds = bounds;
        }
        SortSweep();

        for (int i = 0; i < _sweep.Count; i++)
        {
            var a = _sweep[i];
            if (a.PieceCount == 0) continue;
            for (int j = i + 1; j < _sweep.Count; j++)
            {
                var b = _sweep[j];
                // Left edges only grow from here on, so no later collider can reach a either.
                if (b.FatBounds.Min.X > a.FatBounds.Max.X) break;
                if (b.PieceCount == 0 || !a.FatBounds.Overlaps(b.FatBounds)) continue;
                Consider(a, b);
            }
        }

        // Pairs not found this time are visited too, which clears their Touching flag and leads to
        // an exit.
        foreach (var pair in _pairs) Evaluate(pair, dt);
    }

    // Insertion sort: the order barely changes between steps, and equal edges keep registration order.
    private void SortSweep()
    {
        for (int i = 1; i < _sweep.Count; i++)
        {
            var item = _sweep[i];
            int j = i - 1;
            while (j >= 0 && SweepsAfter(_sweep[j], item))
            {
                _sweep[j + 1] = _sweep[j];
                j--;
            }
            _sweep[j + 1] = item;
        }
    }

    /// <summary>
    /// NaN compares false with everything, so the last clause sends such edges behind all numbers
    /// and keeps the order consistent.
    /// </summary>
    private static bool SweepsAfter(Collider2D a, Collider2D b)
    {
        float ax = a.FatBounds.Min.X, bx = b.FatBounds.Min.X;
        return ax > bx || (ax == bx && a.Sequence > b.Sequence) || (float.IsNaN(ax) && !float.IsNaN(bx));
    }

    private static bool IsDynamic(Rigidbody2D? body) => body is { BodyTypeRaw: RigidbodyType2D.Dynamic };

    private void Consider(Collider2D a, Collider2D b)
    {
        if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) return;
        if (a.Body is null && b.Body is null && ReferenceEquals(a.GameObjectRaw, b.GameObjectRaw)) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && !IsDynamic(a.Body) && !IsDynamic(b.Body)) return;

        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        // The smaller id comes first, so both orders of a pair give one key: ids 7 and 3 give 3 *
        // 2^32 + 7 = 12884901895. The uint cast keeps a negative second id from spilling into the
        // upper half.
        long key = ((long)a.InstanceId << 32) | (uint)b.InstanceId;
        if (!_pairsByKey.TryGetValue(key, out var pair))
        {
            pair = _freePairs.Count > 0 ? _freePairs.Pop() : new ContactPair2D();
            pair.Reset(a, b, key);
            _pairsByKey.Add(key, pair);
            InsertSorted(pair);
        }
        pair.Stamp = _stamp;
        // A collider unregistered and registered again before the step thus continues its old
        // pair.
        pair.Removed = false;
    }

    /// <summary>
    /// Binary search for the first key not below the new one: 30 among 10, 20, 40 goes in at index
    /// 2.
    /// </summary>
    private void InsertSorted(ContactPair2D pair)
    {
        int lo = 0, hi = _pairs.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_pairs[mid].Key < pair.Key) lo = mid + 1;
            else hi = mid;
        }
        _pairs.Insert(lo, pair);
    }

    private void Evaluate(ContactPair2D pair, float dt)
    {
        pair.BeginManifold();
        pair.Touching = false;
        // Returning with Touching false makes DeliverEvents send an exit if the pair was touching.
        if (pair.Stamp != _stamp || pair.Removed) return;
        var a = pair.First;
        var b = pair.Second;
        bool trigger = a.IsTrigger || b.IsTrigger;
        // A pair that turned between trigger and solid ends as what it was and begins anew at the next step.
        if (pair.WasTouching && trigger != pair.TouchingAsTrigger) return;
        pair.IsTrigger = trigger;
        if (trigger)
        {
            pair.Touching = Overlapping(a, b);
            return;
        }
        if (!IsDynamic(a.Body) && !IsDynamic(b.Body)) return;

        // Geometric mean: 0.4 and 0.9 give 0.6, and a zero on either side gives no friction.
        pair.Friction = MathF.Sqrt(a.Friction * b.Friction);
        pair.Restitution = MathF.Max(a.Bounciness, b.Bounciness);
        var va = a.Body?.LinearVelocity ?? Vector2.Zero;
        var vb = b.Body?.LinearVelocity ?? Vector2.Zero;
        pair.RelativeVelocity = vb - va;
        // Wide enough for both bodies closing in at full speed plus gravity's gain: speeds 3 and 2
        // at dt 0.02 give 0.02 + 0.02 * (5 + 0.1962), about 0.124.
        float margin = SpeculativeDistance + dt * (va.Length() + vb.Length() + dt * Gravity.Length());
        for (int i = 0; i < a.PieceCount; i++)
        {
            var pa = a.Pieces[i];
            var grown = pa.Bounds.Grown(margin);
            for (int j = 0; j < b.PieceCount; j++)
            {
                var pb = b.Pieces[j];
                if (!grown.Overlaps(pb.Bounds)) continue;
                // Piece indices packed into one number, i above the low 16 bits: pieces 2 and 3
                // give 131075.
                Collide2D.Collide(pa, pb, margin, ((long)i << 16) | (uint)j, pair);
            }
        }
        pair.Touching = pair.AnyPointTouching();
    }

    private static bool Overlapping(Collider2D a, Collider2D b)
    {
        for (int i = 0; i < a.PieceCount; i++)
        {
            var pa = a.Pieces[i];
            for (int j = 0; j < b.PieceCount; j++)
            {
                var pb = b.Pieces[j];
                // Strictly below zero, so triggers that merely share an edge do not count as
                // touching.
                if (pa.Bounds.Overlaps(pb.Bounds) && Collide2D.Separation(pa, pb) < 0f) return true;
            }
        }
        return false;
    }

    private List<ContactPair2D> CollectSolverPairs()
    {
        _solverPairs.Clear();
        // Touching is not required: points made ahead of contact must reach the solver as well.
        foreach (var pair in _pairs)
            if (pair.Stamp == _stamp && !pair.Removed && !pair.IsTrigger && pair.PointCount > 0) _solverPairs.Add(pair);
        return _solverPairs;
    }

    private void MarkPairsRemoved(Collider2D collider)
    {
        // Only flagged, not removed, so the pair stays in the list to have its exit delivered at
        // the next step.
        foreach (var pair in _pairs)
            if (ReferenceEquals(pair.First, collider) || ReferenceEquals(pair.Second, collider)) pair.Removed = true;
    }

    // Pairs no longer near each other and not waiting for an exit go back to the pool.
    private void RemoveEndedPairs()
    {
        int kept = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            bool alive = pair.WasTouching || (pair.Stamp == _stamp && !pair.Removed);
            if (alive)
            {
                // Survivors move forward in place, which preserves the key order that InsertSorted
                // relies on.
                _pairs[kept++] = pair;
                continue;
            }
            _pairsByKey.Remove(pair.Key);
            pair.Release();
            _freePairs.Push(pair);
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }
}
