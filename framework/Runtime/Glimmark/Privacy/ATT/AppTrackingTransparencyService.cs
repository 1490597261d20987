using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.ATT;

/// <summary>
/// The tracking permission. This platform has none to ask, so the status is <see cref="TrackingAuthorization.Status.Authorized"/>
/// at once and always; <see cref="ProcessAttApprovalAsync"/> is the request run of platforms that ask.
/// </summary>
public sealed class AppTrackingTransparencyService : IAppTrackingTransparencyService
{
    private readonly AttDialogAdapterFactory _attDialogFactory;

    public AppTrackingTransparencyService(AttDialogAdapterFactory attDialogFactory)
        => _attDialogFactory = attDialogFactory ?? throw new ArgumentNullException(nameof(attDialogFactory));

    public bool IsTrackingAvailable() => false;

    public Task<TrackingAuthorization.Status> StartAsync() => Task.FromResult(TrackingAuthorization.Status.Authorized);

    public TrackingAuthorization.Status GetTrackingStatus() => TrackingAuthorization.Status.Authorized;

    /// <summary>
    /// Asks for the permission; a <see cref="TrackingAuthorization.Status.NotDetermined"/> answer asks once more with a
    /// new request and answers what that one reports; a value outside the enumeration fails with an argument-out-of-range error.
    /// </summary>
    public async Task<TrackingAuthorization.Status> ProcessAttApprovalAsync()
    {
        var status = await _attDialogFactory.Create().InitializeAsync();
        if (status == TrackingAuthorization.Status.NotDetermined) status = await _attDialogFactory.Create().InitializeAsync();
        return Enum.IsDefined(status) ? status : throw new ArgumentOutOfRangeException(nameof(status), status, "Unexpected tracking status.");
    }

    public void Dispose()
    {
    }
}
