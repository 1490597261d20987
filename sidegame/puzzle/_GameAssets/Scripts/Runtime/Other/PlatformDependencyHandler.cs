using Engine;
using ZinnorGames.ApplicationContext;

namespace ZinnorGames;

/// <summary>Keeps its object only on the platforms it is switched on for.</summary>
public sealed class PlatformDependencyHandler : Component
{
    public bool isIOS;
    public bool isAndroid;

    protected override void Awake()
    {
        bool keep = (ApplicationService.iOS() && isIOS) || (ApplicationService.Android() && isAndroid);
        if (!keep) GameObject.SetActive(false);
    }
}
