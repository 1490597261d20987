namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.PSA;

/// <summary>Whether the payment-services-act rules apply to the player.</summary>
public interface IPsaService : IDisposable
{
    /// <summary>Finished at once.</summary>
    Task StartAsync();

    /// <summary>True when the backend SDK's cached "payment-services-act" record is unanswered or answered yes.</summary>
    bool IsPaymentServicesActApplicable();
}
