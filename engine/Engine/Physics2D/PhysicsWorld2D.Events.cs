/*
 * Turns the touching state of the sorted pairs into enter, stay and exit callbacks. DeliverEvents
 * compares Touching, found in this step, with WasTouching, kept from earlier ones, and hands the
 * phase to Dispatch, which sends once to each side as a trigger or a collision. Both send methods
 * fill the shared receiver list through GatherReceivers and empty it afterwards, and log an
 * exception from a callback so that the remaining receivers are still called.
 */
namespace Engine;

public sealed partial class PhysicsWorld2D
{
    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly List<Component> _receivers = new();

    // In pair order: for each pair the first collider's side, then the second's.
    private void DeliverEvents()
    {
        int count = _pairs.Count;
        for (int i = 0; i < count; i++)
        {
            var pair = _pairs[i];
            if (pair.Touching && !pair.WasTouching)
            {
                pair.WasTouching = true;
                // Fixed at enter, so stay and exit go out as the same kind even if a collider's
                // trigger setting changes meanwhile; Evaluate ends such a pair first.
                pair.TouchingAsTrigger = pair.IsTrigger;
                Dispatch(pair, ContactPhase.Enter);
            }
            else if (pair.Touching)
            {
                Dispatch(pair, ContactPhase.Stay);
            }
            else if (pair.WasTouching)
            {
                // With this cleared, RemoveEndedPairs may recycle the pair once its colliders are
                // no longer near each other.
                pair.WasTouching = false;
                Dispatch(pair, ContactPhase.Exit);
            }
        }
    }

    private void Dispatch(ContactPair2D pair, ContactPhase phase)
    {
        var a = pair.First;
        var b = pair.Second;
        if (pair.TouchingAsTrigger)
        {
            SendTrigger(a, b, phase);
            SendTrigger(b, a, phase);
            return;
        }
        var forFirst = pair.ForFirst;
        var forSecond = pair.ForSecond;
        // The sides get mirrored data: colliders swapped, relative velocity negated and, below,
        // normals opposed.
        forFirst.Reset(b, a, pair.RelativeVelocity);
        forSecond.Reset(a, b, -pair.RelativeVelocity);
        if (phase != ContactPhase.Exit)
        {
            for (int i = 0; i < pair.PointCount; i++)
            {
                ref readonly var p = ref pair.Points[i];
                // Points made ahead of contact are left out: a gap of 0.01 is skipped, while 0.004
                // or an overlap of -0.002 is reported.
                if (p.Separation >= LinearSlop) continue;
                forFirst.AddContact(new ContactPoint2D(p.Point, -p.Normal, p.Separation, b, a));
                forSecond.AddContact(new ContactPoint2D(p.Point, p.Normal, p.Separation, a, b));
            }
        }
        SendCollision(a, forFirst, phase);
        SendCollision(b, forSecond, phase);
    }

    private void SendTrigger(Collider2D own, Collider2D other, ContactPhase phase)
    {
        GatherReceivers(own);
        foreach (var receiver in _receivers)
        {
            // Checked right before each call, because an earlier callback in this loop may have
            // disabled the receiver.
            if (!receiver.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter when receiver is ITriggerEnter2DHandler enter: enter.OnTriggerEnter2D(other); break;
                    case ContactPhase.Stay when receiver is ITriggerStay2DHandler stay: stay.OnTriggerStay2D(other); break;
                    case ContactPhase.Exit when receiver is ITriggerExit2DHandler exit: exit.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, receiver);
            }
        }
        _receivers.Clear();
    }

    private void SendCollision(Collider2D own, Collision2D collision, ContactPhase phase)
    {
        GatherReceivers(own);
        foreach (var receiver in _receivers)
        {
            if (!receiver.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter when receiver is ICollisionEnter2DHandler enter: enter.OnCollisionEnter2D(collision); break;
                    case ContactPhase.Stay when receiver is ICollisionStay2DHandler stay: stay.OnCollisionStay2D(collision); break;
                    case ContactPhase.Exit when receiver is ICollisionExit2DHandler exit: exit.OnCollisionExit2D(collision); break;
                }
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, receiver);
            }
        }
        _receivers.Clear();
    }

    // A snapshot, so callbacks that add or remove components do not disturb the walk.
    private void GatherReceivers(Collider2D own)
    {
        _receivers.Clear();
        var go = own.GameObjectRaw;
        // An empty list results, so a collider on a destroyed object notifies nobody, its body's
        // object included.
        if (go is null || go.DestroyedFlag) return;
        _receivers.AddRange(go.ComponentList);
        // A body on an ancestor object hears about its child colliders too; the reference check
        // keeps components from being called twice when body and collider share an object.
        if (own.Body is { DestroyedFlag: false } body && body.GameObjectRaw is { DestroyedFlag: false } bodyObject && !ReferenceEquals(bodyObject, go))
            _receivers.AddRange(bodyObject.ComponentList);
    }
}
