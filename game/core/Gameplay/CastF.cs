using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Runs <see cref="CastInput"/> requests.</summary>
public static class CastF
{
    /// <summary>
    /// Casts by the request's level: <see cref="RayInputLVL.first"/> unlimited and <see cref="RayInputLVL.second"/> of its
    /// length, both on the default query mask with the global trigger rule; <see cref="RayInputLVL.third"/> of its length
    /// on its mask, hitting triggers only when <paramref name="interaction"/> is true. Any other level casts nothing.
    /// </summary>
    public static CastOutput Cast(CastInput castInput, bool interaction)
    {
        ArgumentNullException.ThrowIfNull(castInput);
        RaycastHit hit = default;
        bool found = castInput.lvl switch
        {
            RayInputLVL.first => Physics.Raycast(castInput.ray, out hit),
            RayInputLVL.second => Physics.Raycast(castInput.ray, out hit, castInput.maxDistance),
            RayInputLVL.third => Physics.Raycast(castInput.ray, out hit, castInput.maxDistance, castInput.layerMask,
                interaction ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore),
            _ => false,
        };
        return new CastOutput(castInput, hit, found);
    }
}
