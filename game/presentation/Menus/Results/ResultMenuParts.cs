using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.RenderTexture;

namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>The pieces the room-won and neighbourhood-completed menus share: confetti, the turning star light, the thumbnail camera and button rebinding.</summary>
internal static class ResultMenuParts
{
    /// <summary>Seconds of one full turn of the star light.</summary>
    public const float StarLightTurnSeconds = 10f;

    public static void PlayConfettis(List<ParticleSystem?> confetti)
    {
        foreach (var system in confetti) system.Alive()?.Play();
    }

    /// <summary>Stops emitting, children included; particles already out live on.</summary>
    public static void StopConfettis(List<ParticleSystem?> confetti)
    {
        foreach (var system in confetti) system.Alive()?.Stop(true, ParticleStopBehavior.StopEmitting);
    }

    /// <summary>Turns the light a full 360° about Z every 10 s, without end, each loop from the start.</summary>
    public static void TurnStarLight(Image? starLight)
    {
        if (starLight.Alive() is not { } light) return;
        light.Transform.TweenRotate(new Vector3(0f, 0f, 360f), StarLightTurnSeconds, RotateMode.FastBeyond360)
            .SetLoops(-1, LoopType.Restart);
    }

    public static void KillStarLight(Image? starLight)
    {
        if (starLight.Alive() is { } light) light.Transform.KillTweens();
    }

    /// <summary>Switches the room thumbnail camera on and saves a thumbnail, leaving the camera on; nothing without a renderer.</summary>
    public static void SaveThumbnail()
    {
        if (ObjectSearch.FindFirst<RenderTextureHandler>() is not { } renderer) return;
        renderer.ActivateRenderTexture();
        renderer.SaveThumbnail(false);
    }

    /// <summary>Switches the room thumbnail camera off; nothing without a renderer.</summary>
    public static void StopThumbnailCamera() => ObjectSearch.FindFirst<RenderTextureHandler>()?.DeactivateRenderTexture();

    /// <summary>Every listener of the button's click removed, content-bound ones too, and <paramref name="action"/> added.</summary>
    public static void Rebind(BaseButton? button, Action action)
    {
        if (button.Alive()?.OnPointerClickEvent is not { } click) return;
        click.RemoveAllListeners();
        click.RemoveContentListeners();
        click.AddListener(action);
    }
}
