using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;

namespace Content.Builders;

/// <summary>
/// A tiny lit scene that stands in as the start scene until the demo room and the boot scene have builders: a
/// camera, a light and a box on a floor.
/// </summary>
public sealed class PlaceholderBuilder : IContentBuilder
{
    public const string SceneName = "Placeholder";

    /// <summary>Its place in the build list: after every real start scene.</summary>
    public const int BuildOrder = 1000;

    public string BundleName => "placeholder";

    public void Build(ContentBundle bundle)
    {
        var scene = bundle.CreateScene(SceneName);
        bundle.AddToBuildList(scene, BuildOrder);

        scene.MainCamera(fieldOfView: 50f, background: new Color(0.55f, 0.7f, 0.85f));
        scene.VirtualCamera("Overview", new Vector3(0f, 3f, -5f), new Vector3(25f, 0f, 0f), fieldOfView: 50f);

        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;

        scene.Primitive(PrimitiveType.Plane, "Floor", bundle.LitMaterial("Floor", new Color(0.8f, 0.78f, 0.72f)), Vector3.Zero);
        scene.Primitive(PrimitiveType.Cube, "Box", bundle.LitMaterial("Box", new Color(0.85f, 0.35f, 0.3f)), new Vector3(0f, 0.5f, 0f));
    }
}
