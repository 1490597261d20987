namespace Engine;

/// <summary>
/// A custom blend of a <see cref="CameraBrain"/>: the blend used when the live virtual camera changes from the one
/// named <see cref="From"/> to the one named <see cref="To"/>. Names are the cameras' object names, compared exactly;
/// <see cref="AnyCamera"/> in either place matches every camera.
/// </summary>
[Serializable]
public struct CameraBlend
{
    /// <summary>The wildcard camera name, "*": it matches any camera.</summary>
    public const string AnyCamera = "*";

    /// <summary>Name of the outgoing camera, or <see cref="AnyCamera"/>.</summary>
    public string From;

    /// <summary>Name of the incoming camera, or <see cref="AnyCamera"/>.</summary>
    public string To;

    /// <summary>The blend used for this pair.</summary>
    public CameraBlendDefinition Blend;

    /// <summary>A custom blend from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public CameraBlend(string from, string to, CameraBlendDefinition blend)
    {
        From = from;
        To = to;
        Blend = blend;
    }

    /// <summary>A custom blend from <paramref name="from"/> to <paramref name="to"/> of a style and time.</summary>
    public CameraBlend(string from, string to, CameraBlendStyle style, float time, AnimationCurve? customCurve = null)
        : this(from, to, new CameraBlendDefinition(style, time, customCurve))
    {
    }
}
