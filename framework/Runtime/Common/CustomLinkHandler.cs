using Engine;
using Engine.UI;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy;

namespace ZinnorGames.Framework.GDPR;

/// <summary>
/// Makes the links of the rich text on its object clickable: a click on a link opens the link's id as a web address in
/// the in-app browser, titled with the product name. Plain text, an empty id or an address that is not http or https
/// opens nothing.
/// </summary>
public sealed class CustomLinkHandler : Component, IPointerClickHandler
{
    private const string Tag = "CustomLinkHandler";

    private Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_text is null) return;
        var camera = _text.GetComponentInParent<Canvas>()?.RootCanvas.WorldCamera;
        var link = _text.FindLink(EventSystem.Current.PointerPosition, camera);
        if (string.IsNullOrEmpty(link)) return;
        // the in-app browser of this platform is the system browser; its page title only reaches the log
        ZinnorLog.Log(Tag, "In-app browser page title: " + EngineHost.Current.Application.ProductName);
        PrivacyLinks.Open(link, Tag);
    }
}
