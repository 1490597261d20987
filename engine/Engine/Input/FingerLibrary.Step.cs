/*
 * Runs the finger library's input step, turning raw pointers into changes to the finger list and
 * then into events. Step updates known fingers, admits new pointers, prunes ignored ids and
 * dispatches last. The earlier stages only set state such as Down, Up, Tapped and Swiped, which
 * Dispatch then reads. IsCurrent guards the dispatch: a finger that a handler clears midway is
 * skipped from then on.
 */
using System.Numerics;

namespace Engine.Input;

public sealed partial class FingerLibrary
{
    private readonly List<Finger> _dispatch = new();
    private readonly List<Finger> _lifted = new();

    private void Step()
    {
        float factor = ScalingFactor;
        double now = _host.Time.UnscaledTimeAsDouble;
        // Following comes before admitting because it clears Down on each listed finger; in the
        // other order a new finger would lose its mark before Dispatch saw it.
        FollowFingers(factor, now);
        AdmitNewPointers(factor, now);
        DropVanishedIgnoredPointers();
        if (TryFindPointer(0, out var primary)) _lastPrimaryPosition = primary.Position;
        Dispatch();
    }

    private void FollowFingers(float factor, double now)
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            f.Down = false;
            f.LastScreenPosition = f.ScreenPosition;
            f.Age = (float)(now - f.DownTime);
            // a pointer missing without an end is treated as lifted where it was last seen
            bool found = TryFindPointer(f.Index, out var p);
            if (found) f.ScreenPosition = p.Position;
            f.ScaledTravel += (f.ScreenPosition - f.LastScreenPosition).Length() * factor;
            f.IsOverGui = IsOverGui(f.ScreenPosition);
            // Comes last because Lift judges the gesture by the age, travel and position set just
            // above.
            if (!found || p.Phase == PointerPhase.Ended) Lift(f, factor);
        }
    }

    private void AdmitNewPointers(float factor, double now)
    {
        var pointers = _host.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (IndexOfFinger(p.Id) >= 0) continue;
            int ignored = _ignoredPointers.IndexOf(p.Id);
            if (ignored >= 0)
            {
                if (p.Phase == PointerPhase.Ended) _ignoredPointers.RemoveAt(ignored);
                continue;
            }
            if (!MultiTouch && TouchingCount > 0)
            {
                // An ended pointer is not recorded: it is still listed, so its id would survive
                // this frame's pruning and could swallow a new press with that id next frame.
                if (p.Phase != PointerPhase.Ended) _ignoredPointers.Add(p.Id);
                continue;
            }
            // also pointers already down when the library came to be, and presses that began and ended in one sample
            var f = _pool.Count > 0 ? _pool.Pop() : new Finger(this);
            f.Begin(p.Id, p.Position, IsOverGui(p.Position), now);
            // Must precede Lift, which looks the id up here to deny virtual fingers a tap or
            // swipe.
            if (p.IsVirtual) _virtualFingerIds.Add(p.Id);
            if (p.Phase == PointerPhase.Ended) Lift(f, factor);
            Insert(f);
        }
    }

    private void DropVanishedIgnoredPointers()
    {
        for (int i = _ignoredPointers.Count - 1; i >= 0; i--)
            if (!TryFindPointer(_ignoredPointers[i], out _)) _ignoredPointers.RemoveAt(i);
    }

    private void Lift(Finger f, float factor)
    {
        var settings = _host.Settings;
        f.Up = true;
        // an emulated finger is only half of a gesture: its lift is never a tap or swipe of its own
        bool quick = f.Age <= settings.TapMaxSeconds && !_virtualFingerIds.Contains(f.Index);
        // Tap measures the path length, swipe the straight distance. At factor 0.5, moving 30
        // pixels out and 30 back gives a travel of 30 but a distance of 0.
        f.Tapped = quick && f.ScaledTravel <= settings.TapMaxPixels;
        f.Swiped = quick && !f.Tapped && Vector2.Distance(f.ScreenPosition, f.StartScreenPosition) * factor >= settings.SwipeMinPixels;
    }

    private bool IsOverGui(Vector2 point) => OverGuiTest?.Invoke(point) ?? false;

    private int IndexOfFinger(int index)
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Index == index) return i;
        return -1;
    }

    private void Insert(Finger f)
    {
        // Keeps the list ascending by index, the order events follow: adding 1 to 0, 2 steps back
        // past 2 and lands between them.
        int at = _fingers.Count;
        while (at > 0 && _fingers[at - 1].Index > f.Index) at--;
        _fingers.Insert(at, f);
    }

    private void Dispatch()
    {
        // handlers may clear the list; the frame's events run over the fingers as they were, skipping forgotten ones
        _dispatch.Clear();
        for (int i = 0; i < _fingers.Count; i++) _dispatch.Add(_fingers[i]);
        var log = _host.Log;

        for (int i = 0; i < _dispatch.Count; i++)
        {
            var f = _dispatch[i];
            if (f.IsCurrent && f.Tapped && !Suppressed) _tap.Raise(f, log);
        }
        for (int i = 0; i < _dispatch.Count; i++)
        {
            var f = _dispatch[i];
            if (f.IsCurrent && f.Swiped && !Suppressed) _swipe.Raise(f, log);
        }
        for (int i = 0; i < _dispatch.Count; i++)
        {
            var f = _dispatch[i];
            if (!f.IsCurrent || !f.Down) continue;
            // Read anew for each finger, so a down handler that sets Suppressed also withholds the
            // downs still to come this frame.
            if (Suppressed)
            {
                _fingers.Remove(f);
                Forget(f);
            }
            else _down.Raise(f, log);
        }
        for (int i = 0; i < _dispatch.Count; i++)
        {
            var f = _dispatch[i];
            if (f.IsCurrent && !Suppressed) _update.Raise(f, log);
        }
        for (int i = 0; i < _dispatch.Count; i++)
        {
            var f = _dispatch[i];
            if (f.IsCurrent && f.Up) _up.Raise(f, log);
        }

        _lifted.Clear();
        for (int i = 0; i < _dispatch.Count; i++)
        {
            var f = _dispatch[i];
            // A finger cleared by a handler is already in the pool; letting it through would push
            // it twice, and two pointers could then share one object.
            if (!f.IsCurrent || !f.Up) continue;
            _fingers.Remove(f);
            _virtualFingerIds.Remove(f.Index);
            f.IsCurrent = false;
            _lifted.Add(f);
        }
        for (int i = 0; i < _lifted.Count; i++) _inactive.Raise(_lifted[i], log);
        for (int i = 0; i < _lifted.Count; i++) _pool.Push(_lifted[i]);
        _lifted.Clear();
        _dispatch.Clear();
    }
}
