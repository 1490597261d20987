using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;

namespace Content.Privacy;

/// <summary>Scene "TcfConsentPreview": a plain camera and the preview that shows the TCF consent dialog at once.</summary>
public sealed class TcfConsentPreviewBuilder : IContentBuilder
{
    public const string SceneName = "TcfConsentPreview";

    /// <summary>Its place in the build list: after the demo room.</summary>
    public const int BuildOrder = 110;

    public static readonly Color Background = new(0.2f, 0.25f, 0.3f);

    public string BundleName => "tcfpreview";

    public void Build(ContentBundle bundle)
    {
        var scene = bundle.CreateScene(SceneName);
        bundle.AddToBuildList(scene, BuildOrder);
        scene.MainCamera(50f, Background);
        scene.CreateObject("TCF Consent Preview").AddComponent<TcfConsentPreview>();
    }
}
