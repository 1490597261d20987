namespace ZinnorGames.Framework;

/// <summary>
/// One named step of the start-up. A step without a service is skipped by every phase but still counts in the total.
/// </summary>
public readonly record struct LoadingStep(string Name, IZinnorFrameworkInitializable? Initializable);
