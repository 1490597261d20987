using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The run-time rule for an editor reference an executor needs: a missing one is skipped with a warning naming the
/// executor and the field, never an exception (the content check refuses such a set-up before it ships).
/// </summary>
public static class RequiredReference
{
    /// <summary><paramref name="value"/> when it is alive; otherwise null, after one warning.</summary>
    public static T? Of<T>(Component owner, T? value, string field) where T : class
    {
        if (value.Alive() is { } live) return live;
        Log.Warning($"{owner.GetType().Name} on {owner.GameObject.Name}: {field} is not set");
        return null;
    }
}
