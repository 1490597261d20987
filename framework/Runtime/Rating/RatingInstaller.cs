using Engine;
using Engine.Injection;
using ZinnorGames.Framework.Rating.RatePrompt;

namespace ZinnorGames.Framework.Rating;

/// <summary>
/// Binds the rating settings (the resource, else the defaults), the rate-prompt control with its in-game dialog, and
/// <see cref="RatingService"/> to all its interfaces, each as one shared object.
/// </summary>
public sealed class RatingInstaller : Installer
{
    public override void InstallBindings()
    {
        var settings = EngineHost.Current.Resources.Load<RatingSettings>(RatingSettings.ResourceName)
            ?? SettingsAsset.Create<RatingSettings>(nameof(RatingSettings));
        Container.Bind<RatingSettings>().FromInstance(settings).AsSingle();
        Container.Bind<IRatePromptWindow>().To<ModalRatePromptWindow>().AsSingle();
        Container.Bind<IRatePromptControl>().To<RatePromptControl>().AsSingle();
        Container.BindInterfacesAndSelfTo<RatingService>().AsSingle();
    }
}
