using Engine;
using PlumvaleZinnorGames.ApplicationSystem;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>Keeps its object only on the platforms it is marked for; elsewhere the object is deactivated when created.</summary>
public class PlatformDependencyHandler : Component
{
    [SerializeField] public bool isIOS;
    [SerializeField] public bool isAndroid;

    protected override void Awake()
    {
        bool wanted = (ApplicationService.iOS() && isIOS) || (ApplicationService.Android() && isAndroid);
        if (!wanted) GameObject.SetActive(false);
    }
}
