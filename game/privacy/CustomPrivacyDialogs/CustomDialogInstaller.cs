using Engine;
using Engine.Injection;
using PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy;

/// <summary>
/// Hands the game's privacy dialogs to the framework's container: the age check first, then the consent dialog; each
/// view template bound, its factory shared and its presenter transient, so every question gets a new presenter and view.
/// </summary>
public sealed class CustomDialogInstaller : InstallerAsset
{
    [SerializeField] public CustomAgeCheckDialogView? ageCheckDialog;
    [SerializeField] public CustomGdprDialogView? gdprDialog;

    public override void InstallBindings()
    {
        Container.Bind<CustomAgeCheckDialogView>().FromInstance(ageCheckDialog ?? throw new InvalidOperationException("No age-check dialog template."));
        Container.Bind<CustomAgeCheckViewFactory>().AsSingle();
        Container.BindInterfacesTo<CustomAgeCheckPresenter>().AsTransient();
        Container.Bind<CustomGdprDialogView>().FromInstance(gdprDialog ?? throw new InvalidOperationException("No consent dialog template."));
        Container.Bind<CustomGdprDialogViewFactory>().AsSingle();
        Container.BindInterfacesTo<GdprCustomDialogPresenter>().AsTransient();
    }
}
