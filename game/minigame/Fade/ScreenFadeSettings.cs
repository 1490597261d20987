using Engine;

namespace PlumvaleZinnorGames.Fade;

/// <summary>Timing of the screen fade between a room and a mini-game.</summary>
public class ScreenFadeSettings : SettingsAsset
{
    [SerializeField] public float _duration;
    [SerializeField] public float _delayBetweenFades;

    /// <summary>Seconds of one fade.</summary>
    public float Duration => _duration;

    /// <summary>Seconds the screen stays covered between the fade-in and the fade-out.</summary>
    public float DelayBetweenFades => _delayBetweenFades;
}
