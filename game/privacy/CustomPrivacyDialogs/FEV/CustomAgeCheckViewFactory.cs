using Engine.Injection;

namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

/// <summary>Makes a new age dialog from its template.</summary>
public sealed class CustomAgeCheckViewFactory(Container container, CustomAgeCheckDialogView template)
    : ContainerViewFactory<CustomAgeCheckDialogView, IAgeCheckView>(container, template);
