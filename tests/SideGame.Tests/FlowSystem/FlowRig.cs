/*
 * Builds the panel rig shared by the flow tests, with the flow modules and a particle template in
 * place, and supplies the sprites and settings that their requests need.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using SideGame.Tests.Fakes;
using ZinnorGames.FlowSystem;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.FlowSystem;

/// <summary>The panel module with the flow pool and service, and a particle template on the "Main" canvas.</summary>
internal static class FlowRig
{
    public static PanelRig Make(params Engine.SettingsAsset[] moreModules)
    {
        var modules = new List<Engine.SettingsAsset>
        {
            Engine.SettingsAsset.Create<ZinnorFlowPoolInstaller>("ZinnorFlowPoolInstaller"),
            Engine.SettingsAsset.Create<ZinnorFlowServiceInstaller>("ZinnorFlowServiceInstaller"),
        };
        // Modules from the caller come after the pool and the service in the install order.
        modules.AddRange(moreModules);
        var rig = new PanelRig(modules.ToArray());
        // The template can only be added once the rig exists, because its effect is created in the
        // rig's authoring scene. The effect is a child of the particle and is assigned to
        // particleImage, through which tests reach it.
        rig.Template<ZinnorFlowParticle>("ZinnorFlowParticle", new PanelData { CanvasId = "Main", Instantiable = true }, tune: particle =>
        {
            var effect = rig.Authoring.CreateObject("Effect");
            effect.Transform.SetParent(particle.Transform, false);
            effect.AddComponent<RectTransform>();
            particle.particleImage = effect.AddComponent<UIParticleEffect>();
        });
        return rig;
    }

    /// <summary>
    /// The sprite covers the whole texture, so its size equals the given width and height.
    /// </summary>
    public static Sprite Sprite(int width, int height)
        => Engine.Sprite.Create(new Texture2D(width, height), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Returns a new asset on each call, so a test can change the lifetime of one flow without
    /// affecting another.
    /// </summary>
    public static ZinnorFlowSettings Settings()
    {
        var settings = Engine.SettingsAsset.Create<ZinnorFlowSettings>("Coins");
        settings.LifeTime = new MinMaxCurve(0.5f);
        settings.Duration = 0.5f;
        return settings;
    }
}
