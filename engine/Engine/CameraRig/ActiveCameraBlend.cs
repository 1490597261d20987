namespace Engine;

/// <summary>A blend a <see cref="CameraBrain"/> is running, as of its last camera-rig step.</summary>
public readonly struct ActiveCameraBlend
{
    internal ActiveCameraBlend(VirtualCamera? from, VirtualCamera to, CameraBlendDefinition definition, float timeInBlend)
    {
        From = from;
        To = to;
        Definition = definition;
        TimeInBlend = timeInBlend;
    }

    /// <summary>
    /// The outgoing virtual camera, followed while the blend runs; null when the blend starts from a held state (a
    /// switch during another blend, or after a time without any live virtual camera).
    /// </summary>
    public VirtualCamera? From { get; }

    /// <summary>The incoming virtual camera, the brain's live one.</summary>
    public VirtualCamera To { get; }

    /// <summary>The blend in use, found by the brain's lookup.</summary>
    public CameraBlendDefinition Definition { get; }

    /// <summary>Seconds of scaled time since the switch.</summary>
    public float TimeInBlend { get; }

    /// <summary>Length of the blend in seconds of scaled time.</summary>
    public float Duration => Definition.Duration;

    /// <summary>Weight of the incoming camera, 0..1.</summary>
    public float Weight => Definition.WeightAt(Duration > 0f ? TimeInBlend / Duration : 1f);
}
