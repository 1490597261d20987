namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.PSA;

/// <summary>Answers the payment-services-act question from the backend SDK's consent cache.</summary>
public sealed class PsaService : IPsaService
{
    public Task StartAsync() => Task.CompletedTask;

    public bool IsPaymentServicesActApplicable() => Glimmark.Consents.IsPaymentServicesActApplicable();

    public void Dispose()
    {
    }
}
