using Engine.Injection;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>The logout confirmation. Logging out is not offered in this build: both buttons only close it.</summary>
public class LogoutPopup : ConfirmationPopup
{
    private IZinnorFrameworkGateway? _gateway;

    [Inject]
    public void Construct(IZinnorFrameworkGateway gateway) => _gateway = gateway;

    /// <summary>The gateway a logout would go through.</summary>
    public IZinnorFrameworkGateway? Gateway => _gateway;

    public override void Init() => Initialize(OnConfirmButtonClicked, OnRejectButtonClicked);

    public override void OnConfirmButtonClicked() => Close();

    public override void OnRejectButtonClicked() => Close();
}
