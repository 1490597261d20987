using System.Collections;

namespace Engine;

public abstract partial class Component
{
    internal List<RoutineHandle>? RoutineList;

    /// <summary>
    /// Starts a frame-stepped routine owned by this component; its first step runs inside this call. It stops when it
    /// ends, when stopped, when it throws (the exception is logged with this component) and when the object is
    /// deactivated or destroyed — not when the component is disabled. On an object inactive in hierarchy nothing runs
    /// and the answer is a handle that is not running.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>Stops one routine of this component; a null, finished or foreign handle is ignored.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        Host.CheckThread();
        if (handle is not null && ReferenceEquals(handle.Owner, this)) handle.Stop(detach: true);
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines()
    {
        Host.CheckThread();
        Host.Routines.StopAll(this);
    }
}
