using Engine.Injection;

namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

/// <summary>Makes a new consent dialog from its template.</summary>
public sealed class CustomGdprDialogViewFactory(Container container, CustomGdprDialogView template)
    : ContainerViewFactory<CustomGdprDialogView, IGdprDialogView>(container, template);
