namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_privacy" and the privacy facade. This build has no backend consent record, so the start-up
/// privacy chain has nothing to ask and the payment-services act never applies.
/// </summary>
public sealed class PrivacyProvider : IPrivacyServiceInitializer, IPrivacyProvider, IZinnorFrameworkDisposable
{
    public bool IsReady { get; private set; }

    public Task LoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }

    public bool IsPaymentServicesActApplicable() => false;

    public void Dispose() => IsReady = false;
}
