using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Parameter look-ups on animators.</summary>
public static class AnimatorExtensions
{
    /// <summary>True when one of the animator's parameters has exactly the name <paramref name="paramName"/> (ordinal).</summary>
    public static bool HasParameter(this Animator animator, string paramName)
    {
        foreach (var parameter in animator.Parameters)
            if (string.Equals(parameter.Name, paramName, StringComparison.Ordinal)) return true;
        return false;
    }
}
