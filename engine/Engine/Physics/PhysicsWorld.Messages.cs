/*
 * Tells components which collider pairs began, kept or stopped overlapping or touching in the last
 * step. DeliverMessages compares the current pair lists with the previous ones, and Compare sends
 * each difference to both sides of the pair through SendTrigger or SendCollision. These first
 * collect the recipients with Gather, then call them one by one, logging an exception and carrying
 * on. FindTriggerPairs and FindContactPairs must have run for this step, since they swap and
 * refill the lists read here. The recipient list and the Collision object are shared scratch
 * state, so deliveries must not nest.
 */
using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Refilled by Gather for each side of a pair; changing it while a send loop enumerates it
    /// would make the loop throw.
    /// </summary>
    private readonly List<Component> _recipients = new();
    private readonly Collision _collision = new();

    /// <summary>
    /// Sends the messages of the step just taken: trigger exits, enters and stays, then collision exits, enters and
    /// stays, each in pair order (lower instance id first), the lower-id collider's side before the other's.
    /// Changes made by handlers take effect at the next step.
    /// </summary>
    private void DeliverMessages()
    {
        // Raised for as long as handlers can run; the finally block lowers it even when something
        // throws outside the handlers' own catch.
        _delivering = true;
        try
        {
            // Walking the previous list against the current one finds pairs that ended; the
            // swapped call finds those that began or go on.
            Compare(_previousTriggerPairs, _triggerPairs, exits: true, isTrigger: true);
            Compare(_triggerPairs, _previousTriggerPairs, exits: false, isTrigger: true);
            Compare(_previousContactPairs, _contactPairs, exits: true, isTrigger: false);
            Compare(_contactPairs, _previousContactPairs, exits: false, isTrigger: false);
        }
        finally
        {
            _delivering = false;
        }
    }

    // Walks two key-sorted lists. With exits: pairs of `from` missing in `against`. Otherwise: enters (missing in
    // `against`, the previous list) first, then stays.
    private void Compare(List<Pair> from, List<Pair> against, bool exits, bool isTrigger)
    {
        // Exits need one pass. Otherwise pass 0 sends the enters and pass 1 the stays, so the
        // enters of the whole list precede its first stay.
        for (int pass = 0; pass < (exits ? 1 : 2); pass++)
        {
            bool wantNew = exits || pass == 0;
            // Only moves forward within a pass, which works because both lists ascend by key. For
            // keys 3, 5, 9 against 5, 7, the pairs 3 and 9 are new and 5 is not.
            int j = 0;
            for (int i = 0; i < from.Count; i++)
            {
                var pair = from[i];
                while (j < against.Count && against[j].Key < pair.Key) j++;
                bool isNew = j >= against.Count || against[j].Key != pair.Key;
                if (isNew != wantNew) continue;
                var kind = exits ? Message.Exit : pass == 0 ? Message.Enter : Message.Stay;
                if (isTrigger)
                {
                    SendTrigger(pair.A, pair.B, kind);
                    SendTrigger(pair.B, pair.A, kind);
                }
                else
                {
                    SendCollision(pair, pair.A, kind, forA: true, withContacts: !exits);
                    SendCollision(pair, pair.B, kind, forA: false, withContacts: !exits);
                }
            }
        }
    }

    private enum Message { Enter, Stay, Exit }

    private void SendTrigger(Collider self, Collider other, Message kind)
    {
        // The handler kind must match the casts below: Gather picks only components that implement
        // the interface for that kind.
        Gather(self, kind switch
        {
            Message.Enter => HandlerKind.TriggerEnter,
            Message.Stay => HandlerKind.TriggerStay,
            _ => HandlerKind.TriggerExit,
        });
        foreach (var recipient in _recipients)
        {
            // Checked again because an earlier handler may have disabled or destroyed this
            // component since it was gathered.
            if (!recipient.Live) continue;
            try
            {
                switch (kind)
                {
                    case Message.Enter: ((ITriggerEnterHandler)recipient).OnTriggerEnter(other); break;
                    case Message.Stay: ((ITriggerStayHandler)recipient).OnTriggerStay(other); break;
                    default: ((ITriggerExitHandler)recipient).OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, recipient);
            }
        }
        // Drops the references, so the list does not keep components alive between steps.
        _recipients.Clear();
    }

    /// <summary>
    /// Exits come without contacts: their pair is from the previous step, and its manifold range
    /// refers to an order array that FindContactPairs has since rebuilt.
    /// </summary>
    private void SendCollision(Pair pair, Collider self, Message kind, bool forA, bool withContacts)
    {
        Gather(self, kind switch
        {
            Message.Enter => HandlerKind.CollisionEnter,
            Message.Stay => HandlerKind.CollisionStay,
            _ => HandlerKind.CollisionExit,
        });
        if (_recipients.Count == 0) return;
        var other = forA ? pair.B : pair.A;
        // Self minus other, so the two sides get opposite values: at 3 and -1 along x, one side
        // sees 4 and the other -4.
        var relative = VelocityOf(self) - VelocityOf(other);
        foreach (var recipient in _recipients)
        {
            if (!recipient.Live) continue;
            // handlers may read and keep nothing of it, so every recipient gets a freshly filled one
            _collision.Reset(other, other.AttachedBodyRaw, relative);
            if (withContacts)
            {
                // The range indexes _manifoldOrder, not _manifolds: first 4 and count 2 reads
                // order entries 4 and 5, each naming a manifold.
                for (int m = pair.FirstManifold; m < pair.FirstManifold + pair.ManifoldCount; m++)
                {
                    var manifold = _manifolds[_manifoldOrder[m]];
                    for (int i = manifold.FirstPoint; i < manifold.FirstPoint + manifold.PointCount; i++)
                    {
                        var sample = _samples[i];
                        // The stored normal points from B towards A; negating it for B makes the
                        // normal point towards the receiving side in both cases.
                        var normal = forA ? sample.NormalForA : -sample.NormalForA;
                        _collision.AddContact(new ContactPoint(sample.Point, normal, self, other));
                    }
                }
            }
            try
            {
                switch (kind)
                {
                    case Message.Enter: ((ICollisionEnterHandler)recipient).OnCollisionEnter(_collision); break;
                    case Message.Stay: ((ICollisionStayHandler)recipient).OnCollisionStay(_collision); break;
                    default: ((ICollisionExitHandler)recipient).OnCollisionExit(_collision); break;
                }
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, recipient);
            }
        }
        _recipients.Clear();
    }

    /// <summary>
    /// A collider with no attached body, or whose body is no longer in a world, counts as standing
    /// still.
    /// </summary>
    private static Vector3 VelocityOf(Collider collider) =>
        collider.AttachedBodyRaw is { World: not null } body ? body.StepVelocity : Vector3.Zero;

    private enum HandlerKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    /// <summary>The enabled handlers on the collider's object, then on its attached body's object when that is another one.</summary>
    private void Gather(Collider self, HandlerKind kind)
    {
        _recipients.Clear();
        var owner = self.GameObjectRaw;
        if (owner is null) return;
        GatherFrom(owner, kind);
        // The comparison with the owner keeps handlers from being called twice when collider and
        // body share one object.
        if (self.AttachedBodyRaw?.GameObjectRaw is { } bodyObject && bodyObject != owner) GatherFrom(bodyObject, kind);
    }

    private void GatherFrom(GameObject owner, HandlerKind kind)
    {
        // Collecting before any handler is called means that handlers can add or remove components
        // without disturbing this enumeration.
        foreach (var component in owner.ComponentList)
        {
            if (!component.Live) continue;
            bool handles = kind switch
            {
                HandlerKind.TriggerEnter => component is ITriggerEnterHandler,
                HandlerKind.TriggerStay => component is ITriggerStayHandler,
                HandlerKind.TriggerExit => component is ITriggerExitHandler,
                HandlerKind.CollisionEnter => component is ICollisionEnterHandler,
                HandlerKind.CollisionStay => component is ICollisionStayHandler,
                _ => component is ICollisionExitHandler,
            };
            if (handles) _recipients.Add(component);
        }
    }
}
