using Engine;

namespace Content.Writer;

/// <summary>
/// What a builder authors into: the scenes, templates and assets of one bundle, created on the writer's authoring
/// host. Assets added here get their address (this bundle and their name), so scene fields that reference them are
/// written as references into the package. Entries are written in the order they were added.
/// </summary>
public sealed class ContentBundle
{
    /// <summary>The name builders give to fill the resources bundle (what "resources by name" loads).</summary>
    public const string ResourcesName = AssetDirectory.ResourcesBundle;

    private readonly List<ContentScene> _scenes = new();
    private readonly List<ContentScene> _templates = new();
    private readonly List<(string Name, Asset Asset)> _assets = new();
    private readonly List<(ContentScene Scene, int Order)> _buildScenes = new();
    private RandomGenerator _random;

    internal ContentBundle(EngineHost host, string name)
    {
        Host = host;
        Name = name;
        _random = new RandomGenerator(0UL);
    }

    /// <summary>The bundle's name, or <see cref="ResourcesName"/>.</summary>
    public string Name { get; }

    public bool IsResources => Name == ResourcesName;

    /// <summary>The authoring host everything is created on (current while builders run).</summary>
    public EngineHost Host { get; }

    /// <summary>
    /// The authoring random generator: seeded from the bundle's and the builder's names, so content that uses it is
    /// the same on every run.
    /// </summary>
    public RandomGenerator Random => _random;

    internal IReadOnlyList<ContentScene> Scenes => _scenes;
    internal IReadOnlyList<ContentScene> Templates => _templates;
    internal IReadOnlyList<(string Name, Asset Asset)> Assets => _assets;
    internal IReadOnlyList<(ContentScene Scene, int Order)> BuildScenes => _buildScenes;

    /// <summary>A new scene of the bundle at <c>scenes/&lt;name&gt;.scene</c>; its name must be unique in the package.</summary>
    public ContentScene CreateScene(string name)
    {
        if (IsResources) throw Problem($"the resources hold no scenes, so '{name}' belongs in a bundle of its own");
        if (!ContentNames.IsSceneName(name)) throw Problem($"'{name}' is not a usable scene name (a plain file name without dots)");
        string path = ContentNames.ScenePath(name);
        if (_scenes.Any(s => s.Address == path)) throw Problem($"the scene '{path}' is created twice");
        var scene = new ContentScene(this, Host.Scenes.CreateAuthoringScene(name, path), path, isTemplate: false);
        _scenes.Add(scene);
        return scene;
    }

    /// <summary>A new template of the bundle stored under the asset name <paramref name="name"/>; give it exactly one root object.</summary>
    public ContentScene CreateTemplate(string name)
    {
        CheckAssetName(name, typeof(GameObject));
        var template = new ContentScene(this, Host.Scenes.CreateAuthoringScene(LeafName(name)), name, isTemplate: true);
        _templates.Add(template);
        return template;
    }

    /// <summary>
    /// Puts a scene of this bundle into the application's build list. Lower orders come first; the scene with the lowest
    /// order in the package is build scene 0, the start scene. Orders must be unique in the package.
    /// </summary>
    public void AddToBuildList(ContentScene scene, int order)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Bundle != this || scene.IsTemplate) throw Problem($"{scene} is not a scene of this bundle");
        if (_buildScenes.Any(b => b.Scene == scene)) throw Problem($"{scene} is put into the build list twice");
        _buildScenes.Add((scene, order));
    }

    /// <summary>
    /// Adds <paramref name="asset"/> under <paramref name="name"/> ("/"-separated plain names). Textures are stored as
    /// PNG, audio clips as WAV, meshes as mesh bytes (skinned ones as asset files), text assets as their bytes, any
    /// other asset in the asset file format. In the resources
    /// bundle the asset is also registered with the host's resources, so later builders can load it by path.
    /// </summary>
    public T AddAsset<T>(string name, T asset) where T : Asset
    {
        ArgumentNullException.ThrowIfNull(asset);
        CheckAssetName(name, asset.GetType());
        foreach (var (earlier, added) in _assets)
            if (ReferenceEquals(added, asset)) throw Problem($"one asset is added as '{earlier}' and as '{name}'");
        _assets.Add((name, asset));
        Host.Assets.SetLocation(asset, new AssetLocation(Name, name));
        if (IsResources) Host.Resources.Register(name, asset);
        return asset;
    }

    /// <summary>The asset of type <typeparamref name="T"/> added under <paramref name="name"/>, or one made by <paramref name="create"/> and added now.</summary>
    public T GetOrAddAsset<T>(string name, Func<T> create) where T : Asset
    {
        foreach (var (existing, asset) in _assets)
            if (existing == name && asset.GetType() == typeof(T)) return (T)asset;
        return AddAsset(name, create());
    }

    /// <summary>
    /// The resource at <paramref name="path"/> that the resources builders added, for referencing from this bundle.
    /// Resources builders run before every other builder.
    /// </summary>
    public T Resource<T>(string path) where T : EngineObject
        => Host.Resources.Load<T>(path) ?? throw Problem($"the resources hold no {typeof(T).Name} at '{path}'");

    internal void BeginBuilder(Type builder)
        => _random = new RandomGenerator(StableSeed.Of($"{Name}/{builder.FullName}"));

    // Names may be shared by assets of different types (a texture and its sprite), never by two of one type.
    private void CheckAssetName(string name, Type type)
    {
        if (!ContentNames.IsAssetName(name)) throw Problem($"'{name}' is not a usable asset name (plain file names joined by '/')");
        foreach (var (existing, asset) in _assets)
            if (existing == name && asset.GetType() == type) throw Problem($"two {type.Name} assets are named '{name}'");
        if (type == typeof(GameObject) && _templates.Any(t => t.Address == name)) throw Problem($"two templates are named '{name}'");
    }

    private static string LeafName(string name) => name[(name.LastIndexOf('/') + 1)..];

    // The writer adds which builder and bundle the problem came from.
    private static ContentBuildException Problem(string what) => new($"{what}.");
}
