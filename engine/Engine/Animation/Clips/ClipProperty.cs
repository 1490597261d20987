namespace Engine;

/// <summary>The transform and object values an <see cref="AnimationClip"/> curve can drive on the object at its path.</summary>
public enum ClipProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    /// <summary>Local Euler angle about x in degrees (angles apply z, then x, then y).</summary>
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>The object's own active flag: active where the curve is above 0.5.</summary>
    Active,
}
