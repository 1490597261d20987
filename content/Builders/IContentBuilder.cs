using Content.Writer;

namespace Content.Builders;

/// <summary>
/// Authors the content of one bundle. The writer finds every implementation in the content assembly
/// (<see cref="ContentBuilders.Discover"/>), so adding a bundle means adding a builder and nothing else.
/// </summary>
public interface IContentBuilder
{
    /// <summary>
    /// The bundle this builder fills: a plain file name, unique among builders, or <see cref="ContentBundle.ResourcesName"/>
    /// for the resources bundle, which several builders may fill.
    /// </summary>
    string BundleName { get; }

    /// <summary>
    /// Creates the bundle's scenes, templates and assets through <paramref name="bundle"/>. It runs on the writer's
    /// authoring host, where no lifecycle hook ever runs; it must give the same content on every run (use
    /// <see cref="ContentBundle.Random"/> for any randomness).
    /// </summary>
    void Build(ContentBundle bundle);
}
