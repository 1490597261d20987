/*
 * Builds the popup templates as objects in an authoring scene and hands them to the popup host.
 * Register drives it: it makes the shared list button and the templates, then fills the resources
 * and the host's settings. Info, Confirmation and List start from Root, which makes the background
 * and the panel, and add their own texts and buttons; Accounts extends List with a provider row.
 * Click listeners are not attached here, but by the popups' own Init and Initialize methods.
 * Positions are offsets from the panel's centre.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using ZinnorGames.Framework.Main.Scripts.Popup;

namespace ZinnorGames.Framework.Popup;

/// <summary>
/// The framework's popup templates, built in code: one template per popup type, the provider logos under "Icons/",
/// and the popup host of the framework canvas template pointed at them.
/// </summary>
public static class PopupTemplates
{
    /// <summary>The resource folder the templates are registered in.</summary>
    public const string ResourceFolder = "ZinnorFramework/Popups/";

    private static readonly Vector2 DialogSize = new(900f, 720f);
    private static readonly Vector2 ListSize = new(900f, 1100f);
    private static readonly Vector2 WideButton = new(520f, 130f);
    /// <summary>
    /// Two of these fit side by side in a dialog: centred at x -200 and 200 they reach 185 to
    /// either side, leaving a gap of 30 between them and 65 to the panel's edges at -450 and 450.
    /// </summary>
    private static readonly Vector2 HalfButton = new(370f, 130f);

    /// <summary>
    /// Builds every template, registers the templates and the provider logos as resources, and gives the popup host on
    /// <paramref name="frameworkCanvas"/> its template list, with the canvas itself as the parent of made popups.
    /// </summary>
    public static IReadOnlyList<ZinnorPopup> Register(EngineHost host, GameObject frameworkCanvas)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Checked before anything is built, so a canvas without a popup host leaves no templates
        // or resources behind.
        var handler = frameworkCanvas.GetComponent<ZinnorPopupHandler>()
            ?? throw new ArgumentException("The framework canvas template has no popup host.", nameof(frameworkCanvas));
        ProviderIcons.Register(host);
        var scene = host.Scenes.CreateAuthoringScene("FrameworkPopupTemplates");
        // The three list popups can share this one button because AddButton copies it and leaves
        // the template itself unchanged.
        var providerButton = ListButtonTemplate(scene);

        ZinnorPopup[] templates =
        [
            Info<InfoPopup>(scene, "InfoPopup", "Info", "", "OK"),
            Confirmation<ConfirmationPopup>(scene, "ConfirmationPopup", "Are you sure?", "", "Yes", "No", withClose: true),
            List<MultiButtonPopup>(scene, "MultiButtonPopup", "Choose", "", providerButton),
            Confirmation<ForceUpdatePopup>(scene, "ForceUpdatePopup", ForceUpdatePopup.OptionalTitle, ForceUpdatePopup.OptionalDescription,
                "Update", "Later", withClose: false),
            Info<ConnectionLostPopup>(scene, "ConnectionLostPopup", "Connection Lost", "Please check your internet connection and try again.", "OK"),
            Info<AuthenticationStatusPopup>(scene, "AuthenticationStatusPopup", "Account", "", "OK"),
            Confirmation<AuthenticationPopup>(scene, "AuthenticationPopup", "Account",
                "Link your progress to an account to keep it safe, or log out of this one.", "Link", "Log Out", withClose: true),
            Confirmation<LogoutPopup>(scene, "LogoutPopup", "Log Out", "Do you want to log out of your account?", "Log Out", "Cancel", withClose: false),
            Confirmation<ConflictPopup>(scene, "ConflictPopup", ConflictPopup.ConflictTitle, ConflictPopup.ConflictDescription,
                "Keep Local", "Use Cloud", withClose: false),
            Accounts<LinkingPopup, LinkButtonHandler>(scene, "LinkingPopup", "Link Account", "Choose a provider to link your progress with.", providerButton),
            Accounts<LoginPopup, LoginButtonHandler>(scene, "LoginPopup", "Log In", "Choose a provider to log in with.", providerButton),
        ];

        // The object's name completes the key, as in "ZinnorFramework/Popups/InfoPopup", so
        // renaming a template changes its resource path, and two templates must not share a name.
        foreach (var template in templates) host.Resources.Register(ResourceFolder + template.GameObject.Name, template.GameObject);
        handler.settings.parentTransform = frameworkCanvas.Transform;
        // The spread makes a new collection, so the host's list and the returned array are
        // separate, though they hold the same templates.
        handler.settings.popupTemplates = [.. templates];
        return templates;
    }

    /// <summary>
    /// Callers put their texts and buttons under content, not under the root, so that they grow in
    /// with the panel while the background stays full-screen. The null parent makes each template a
    /// scene root.
    /// </summary>
    private static T Root<T>(Scene scene, string name, out GameObject content, Vector2 contentSize) where T : ZinnorPopup, new()
    {
        var root = PopupLayout.Stretched(scene, name, null);
        var popup = root.AddComponent<T>();
        popup.background = PopupLayout.Background(scene, root.Transform);
        content = PopupLayout.Content(scene, root.Transform, contentSize);
        popup.popupContent = content;
        return popup;
    }

    /// <summary>
    /// Both texts are placeholders once InfoPopup.Initialize runs, since it overwrites them even
    /// when given null.
    /// </summary>
    private static T Info<T>(Scene scene, string name, string title, string description, string buttonLabel) where T : InfoPopup, new()
    {
        var popup = Root<T>(scene, name, out var content, DialogSize);
        popup.titleText = Title(scene, content, title, DialogSize);
        popup.descriptionText = Description(scene, content, description);
        popup.button = PopupLayout.Button(scene, "Button", content.Transform, buttonLabel, ButtonRow(DialogSize, 0f), WideButton, PopupLayout.Primary);
        popup.closeButton = PopupLayout.CloseButton(scene, content.Transform, DialogSize);
        return popup;
    }

    /// <summary>
    /// These texts can reach the player: ConfirmationPopup.Initialize keeps them when given null,
    /// as happens for AuthenticationPopup and LogoutPopup, whose Init passes no texts.
    /// </summary>
    private static T Confirmation<T>(Scene scene, string name, string title, string description, string confirmLabel, string rejectLabel,
        bool withClose) where T : ConfirmationPopup, new()
    {
        var popup = Root<T>(scene, name, out var content, DialogSize);
        popup.titleText = Title(scene, content, title, DialogSize);
        popup.descriptionText = Description(scene, content, description);
        popup.rejectButton = PopupLayout.Button(scene, "RejectButton", content.Transform, rejectLabel, ButtonRow(DialogSize, -200f), HalfButton,
            PopupLayout.Secondary);
        popup.confirmButton = PopupLayout.Button(scene, "ConfirmButton", content.Transform, confirmLabel, ButtonRow(DialogSize, 200f), HalfButton,
            PopupLayout.Primary);
        // Otherwise closeButton stays null, which PopupListeners skips. ConflictPopup has none
        // because its two buttons are what complete the waiting choice.
        if (withClose) popup.closeButton = PopupLayout.CloseButton(scene, content.Transform, DialogSize);
        return popup;
    }

    private static T List<T>(Scene scene, string name, string title, string description, Button buttonTemplate) where T : MultiButtonPopup, new()
    {
        var popup = Root<T>(scene, name, out var content, ListSize);
        popup.titleText = Title(scene, content, title, ListSize);
        popup.descriptionText = PopupLayout.Label(scene, "Description", content.Transform, description, 40f, new Vector2(0f, 300f), new Vector2(780f, 160f));
        // The panel reaches 550 up and down from its centre. The title spans 385 to 495, the
        // description 220 to 380 and this container -480 to 160, so they do not overlap.
        var container = PopupLayout.Placed(scene, "Buttons", content.Transform, new Vector2(0f, -160f), new Vector2(780f, 640f));
        var layout = container.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // Buttons keep their own height and gather at the top instead of spreading out. Four of
        // 130 with three gaps of 24 take 592 of the container's 640.
        layout.ChildForceExpandHeight = false;
        popup.buttonsContainer = container.Transform;
        popup.buttonTemplate = buttonTemplate;
        popup.closeButton = PopupLayout.CloseButton(scene, content.Transform, ListSize);
        return popup;
    }

    private static TPopup Accounts<TPopup, THandler>(Scene scene, string name, string title, string description, Button buttonTemplate)
        where TPopup : AuthenticationPopupBase, new() where THandler : BaseProviderButtonHandler, new()
    {
        var popup = List<TPopup>(scene, name, title, description, buttonTemplate);
        // Made directly rather than through AddButton, so this row is not in the popup's Buttons,
        // and MultiButtonPopup.OnDestroy does not clear its listeners.
        var row = PopupLayout.Placed(scene, "ProviderButton", popup.buttonsContainer, Vector2.Zero, new Vector2(780f, 130f));
        row.AddComponent<Image>().Color = PopupLayout.Secondary;
        row.AddComponent<LayoutElement>().PreferredHeight = 130f;
        var action = row.AddComponent<Button>();
        var logo = PopupLayout.Placed(scene, "Logo", row.Transform, new Vector2(-310f, 0f), new Vector2(96f, 96f)).AddComponent<Image>();
        // Lets a press on the logo reach the row's button; Label does the same for the name.
        logo.RaycastTarget = false;
        var label = PopupLayout.Label(scene, "Name", row.Transform, "", 44f, new Vector2(60f, 0f), new Vector2(560f, 110f));
        var provider = row.AddComponent<THandler>();
        provider.providerLogoImage = logo;
        provider.providerNameText = label;
        // Off by default in the handler, unlike useLogo. The name stays blank until SetProvider
        // fills it in.
        provider.useText = true;
        // The two handlers declare actionButton separately, not in their base, so a new handler
        // type needs its own case here or its button stays unset.
        switch (provider)
        {
            case LinkButtonHandler link: link.actionButton = action; break;
            case LoginButtonHandler login: login.actionButton = action; break;
        }
        popup.providerButtonHandler = provider;
        return popup;
    }

    // the button a multi-button popup copies into its list
    private static Button ListButtonTemplate(Scene scene)
    {
        var button = PopupLayout.Button(scene, "ListButton", null, "", Vector2.Zero, new Vector2(780f, 130f), PopupLayout.Primary);
        // Gives the layout group the same height as the button's own size, and the copies carry it
        // along.
        button.GameObject.AddComponent<LayoutElement>().PreferredHeight = 130f;
        return button;
    }

    /// <summary>
    /// The centre lies 110 below the panel's top edge: y 250 in a dialog 720 high, 440 in a list
    /// 1100 high.
    /// </summary>
    private static Text Title(Scene scene, GameObject content, string title, Vector2 contentSize)
        => PopupLayout.Label(scene, "Title", content.Transform, title, 60f, new Vector2(0f, contentSize.Y / 2f - 110f), new Vector2(700f, 110f));

    private static Text Description(Scene scene, GameObject content, string description)
        => PopupLayout.Label(scene, "Description", content.Transform, description, 42f, new Vector2(0f, 40f), new Vector2(780f, 300f));

    /// <summary>
    /// The row's centre lies 110 above the bottom edge: a height of 720 gives y -250, so buttons
    /// 130 high span -315 to -185, below the description, which ends at -110.
    /// </summary>
    private static Vector2 ButtonRow(Vector2 contentSize, float x) => new(x, -contentSize.Y / 2f + 110f);
}
