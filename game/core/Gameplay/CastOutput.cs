using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The answer to a <see cref="PlumvaleZinnorGames.CastInput"/>: the request, the hit record and whether anything was hit.</summary>
public struct CastOutput
{
    /// <summary>The request this answers.</summary>
    public CastInput CastInput;

    /// <summary>The physics hit; default when nothing was hit.</summary>
    public RaycastHit hitInfo;

    /// <summary>Whether the cast hit anything.</summary>
    public bool hit;

    public CastOutput(CastInput castInput, RaycastHit hitInfo, bool hit)
    {
        CastInput = castInput;
        this.hitInfo = hitInfo;
        this.hit = hit;
    }
}
