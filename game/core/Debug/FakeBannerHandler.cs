using Engine;

namespace PlumvaleZinnorGames.DebugOptions;

/// <summary>A placeholder banner image that shows where the banner ad sits: hidden in the running game, toggled by hand.</summary>
public sealed class FakeBannerHandler : Component
{
    [SerializeField] private bool _toggle;

    /// <summary>Flips the toggle and shows the banner while it is on.</summary>
    public void ToggleBanner()
    {
        _toggle = !_toggle;
        GameObject.SetActive(_toggle);
    }

    protected override void OnEnable()
    {
        if (EngineHost.Current.Application.IsEditor) _toggle = true;
        else GameObject.SetActive(false);
    }
}
