namespace PlumvaleZinnorGames;

/// <summary>Which kind of cast a <see cref="CastInput"/> asks for.</summary>
public enum RayInputLVL
{
    /// <summary>Unlimited length on the default query mask.</summary>
    first = 0,
    /// <summary>Limited length on the default query mask.</summary>
    second = 1,
    /// <summary>Limited length on a given mask, with a choice about triggers.</summary>
    third = 2,
}
