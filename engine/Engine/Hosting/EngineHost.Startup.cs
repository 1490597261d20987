/*
 * Finds the static methods of a startup stage by reflection and invokes them with this host
 * current; one stage runs from the constructor, the other once on demand.
 */
using System.Reflection;

namespace Engine;

public partial class EngineHost
{
    private bool _ranBeforeFirstScene;

    private void RunStartupStage(StartupStage stage)
    {
        List<MethodInfo> methods;
        try { methods = StartupMethods.Find(stage, Options.StartupAssemblies); }
        catch (Exception e)
        {
            Log.Exception(e);
            return;
        }
        using var scope = Enter();
        foreach (var method in methods)
        {
            // Invoke wraps whatever the method throws, so the inner exception is logged and the
            // remaining methods still run.
            try { method.Invoke(null, method.GetParameters().Length == 0 ? null : new object[] { this }); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e); }
        }
    }

    /// <summary>Runs the before-first-scene stage once, at the first scene load request or the first frame.</summary>
    internal void EnsureBeforeFirstSceneRan()
    {
        if (_ranBeforeFirstScene) return;
        // Set before the stage runs, so a startup method that leads back here does not run it
        // again.
        _ranBeforeFirstScene = true;
        RunStartupStage(StartupStage.BeforeFirstScene);
    }
}
