using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>Stops every tween started on a UI element, whether it was started on the component or on its transform.</summary>
internal static class HandTweens
{
    public static void Stop(Component? element)
    {
        if (element is null || !EngineObject.IsLive(element)) return;
        element.KillTweens();
        element.Transform.KillTweens();
    }
}
