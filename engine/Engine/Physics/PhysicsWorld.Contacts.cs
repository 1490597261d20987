using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Two colliders that overlap or touch; <see cref="A"/> has the lower instance id.</summary>
    private struct Pair
    {
        public long Key;
        public Collider A, B;
        // for contacts: the range of _manifoldOrder entries holding this pair's manifolds
        public int FirstManifold, ManifoldCount;
    }

    /// <summary>The contact points between two shapes of a solid pair, as the library reported them after the step.</summary>
    private struct Manifold
    {
        public Collider A, B;
        public int FirstPoint, PointCount;
        public bool Pushing;
    }

    /// <summary>One contact point with A's normal (pointing from B towards A).</summary>
    private struct ContactSample
    {
        public Vector3 Point, NormalForA;
    }

    private static readonly Comparison<Pair> ByKey = static (a, b) => a.Key.CompareTo(b.Key);

    private List<Pair> _triggerPairs = new(), _previousTriggerPairs = new();
    private List<Pair> _contactPairs = new(), _previousContactPairs = new();
    private readonly List<Manifold> _manifolds = new();
    private readonly List<ContactSample> _samples = new();
    private long[] _manifoldKeys = new long[64];
    private int[] _manifoldOrder = new int[64];

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static bool ShareOwner(Collider a, Collider b) =>
        a.GameObjectRaw == b.GameObjectRaw || (a.AttachedBodyRaw is { } body && body == b.AttachedBodyRaw);

    /// <summary>Every overlapping pair with at least one trigger, bodies or not, sorted by key.</summary>
    private void FindTriggerPairs()
    {
        (_previousTriggerPairs, _triggerPairs) = (_triggerPairs, _previousTriggerPairs);
        _triggerPairs.Clear();
        foreach (var trigger in _colliders)
        {
            if (!trigger.IsTriggerRaw) continue;
            var visitor = new TriggerCandidates(this, trigger);
            _tree.BoxQuery(trigger.BoundsMin, trigger.BoundsMax, ref visitor);
        }
        CollectionsMarshal.AsSpan(_triggerPairs).Sort(ByKey);
    }

    private void AddTriggerPair(Collider trigger, Collider other)
    {
        // two triggers meet twice in the scan; keep the meeting where the lower id is scanning
        if (other.IsTriggerRaw && other.InstanceId < trigger.InstanceId) return;
        if (other == trigger || ShareOwner(trigger, other)) return;
        if (!Settings.LayersCollide(trigger.GameObjectRaw!.Layer, other.GameObjectRaw!.Layer)) return;
        if (!trigger.Intersects(other)) return;
        bool triggerFirst = trigger.InstanceId < other.InstanceId;
        _triggerPairs.Add(new Pair
        {
            Key = PairKey(trigger.InstanceId, other.InstanceId),
            A = triggerFirst ? trigger : other,
            B = triggerFirst ? other : trigger,
        });
    }

    private struct TriggerCandidates(PhysicsWorld world, Collider trigger) : IAabbVisitor
    {
        public readonly bool Visit(int item, ref float unused)
        {
            world.AddTriggerPair(trigger, world._treeItems[item]);
            return true;
        }
    }

    /// <summary>
    /// The solid pairs in contact after the step, from the dynamics library's contacts. A pair starts touching when
    /// the solver pushed it apart this step, and keeps touching while its contact lasts.
    /// </summary>
    private void FindContactPairs()
    {
        (_previousContactPairs, _contactPairs) = (_contactPairs, _previousContactPairs);
        _contactPairs.Clear();
        _manifolds.Clear();
        _samples.Clear();
        foreach (ref var data in _world.RawData.Contacts)
        {
            // a slot counts when it is valid now or the solver used it in this step: a small ball rolling fast turns its
            // contact point past the library's drift limit within one step, so its contact is rebuilt every step and
            // is never valid at the step's end although it carries the ball
            uint usage = data.UsageMask;
            uint valid = (usage | usage >> 4) & ContactData.MaskContactAll;
            if (valid == 0) continue;
            var first = OwnerOf(data.Key.Key1);
            var second = OwnerOf(data.Key.Key2);
            if (first is null || second is null || first == second) continue;
            if (!IsDynamic(first) && !IsDynamic(second)) continue;
            bool firstIsA = first.InstanceId < second.InstanceId;
            var manifold = new Manifold { A = firstIsA ? first : second, B = firstIsA ? second : first, FirstPoint = _samples.Count };
            var position1 = data.Body1.Data.Position.ToEngine();
            var position2 = data.Body2.Data.Position.ToEngine();
            Sample(ref manifold, data.Contact0, (valid & ContactData.MaskContact0) != 0, position1, position2, firstIsA);
            Sample(ref manifold, data.Contact1, (valid & ContactData.MaskContact1) != 0, position1, position2, firstIsA);
            Sample(ref manifold, data.Contact2, (valid & ContactData.MaskContact2) != 0, position1, position2, firstIsA);
            Sample(ref manifold, data.Contact3, (valid & ContactData.MaskContact3) != 0, position1, position2, firstIsA);
            _manifolds.Add(manifold);
        }

        int count = _manifolds.Count;
        if (_manifoldKeys.Length < count)
        {
            _manifoldKeys = new long[Math.Max(count, _manifoldKeys.Length * 2)];
            _manifoldOrder = new int[_manifoldKeys.Length];
        }
        for (int i = 0; i < count; i++)
        {
            _manifoldKeys[i] = PairKey(_manifolds[i].A.InstanceId, _manifolds[i].B.InstanceId);
            _manifoldOrder[i] = i;
        }
        // the library's order repeats from run to run, so ties between manifolds of one pair sort the same way too
        Array.Sort(_manifoldKeys, _manifoldOrder, 0, count);

        int previous = 0;
        for (int start = 0; start < count;)
        {
            long key = _manifoldKeys[start];
            int end = start;
            bool pushing = false;
            while (end < count && _manifoldKeys[end] == key)
            {
                pushing |= _manifolds[_manifoldOrder[end]].Pushing;
                end++;
            }
            while (previous < _previousContactPairs.Count && _previousContactPairs[previous].Key < key) previous++;
            bool wasTouching = previous < _previousContactPairs.Count && _previousContactPairs[previous].Key == key;
            if (pushing || wasTouching)
            {
                var manifold = _manifolds[_manifoldOrder[start]];
                _contactPairs.Add(new Pair { Key = key, A = manifold.A, B = manifold.B, FirstManifold = start, ManifoldCount = end - start });
            }
            start = end;
        }
    }

    private void Sample(ref Manifold manifold, in ContactData.Contact contact, bool valid, Vector3 position1, Vector3 position2, bool firstIsA)
    {
        if (!valid) return;
        var point = (position1 + contact.RelativePosition1.ToEngine() + position2 + contact.RelativePosition2.ToEngine()) * 0.5f;
        // the solver pushes the second body along the normal and the first against it
        var normal = contact.Normal.ToEngine();
        _samples.Add(new ContactSample { Point = point, NormalForA = firstIsA ? -normal : normal });
        manifold.PointCount++;
        manifold.Pushing |= contact.Impulse > 0f;
    }

    private static bool IsDynamic(Collider collider) => collider.SimBody is { IsKinematicRaw: false };

    /// <summary>Keeps the layer matrix and joint links in force inside the dynamics library's narrow phase.</summary>
    private sealed class ContactFilter(PhysicsWorld world) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            var a = world.OwnerOf(shapeA.ShapeId);
            var b = world.OwnerOf(shapeB.ShapeId);
            if (a is null || b is null) return true;
            if (!world.Settings.LayersCollide(a.GameObjectRaw!.Layer, b.GameObjectRaw!.Layer)) return false;
            return world._linkedBodies.Count == 0 || a.SimBody is null || b.SimBody is null
                || !world._linkedBodies.ContainsKey(PairKey(a.SimBody.InstanceId, b.SimBody.InstanceId));
        }
    }
}
