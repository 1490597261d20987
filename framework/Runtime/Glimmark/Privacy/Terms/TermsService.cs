using Glimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.TermsService;

/// <summary>The terms-of-service step.</summary>
public interface ITermsService : IDisposable
{
    /// <summary>Completes once the terms are accepted; no time limit.</summary>
    Task StartAsync();

    /// <summary>Opens the "tos" record's terms page.</summary>
    void RedirectToTermsOfService();
}

/// <summary>
/// Makes sure the player has accepted the terms: no dialog when accepted earlier in this run or on the backend; a new
/// dialog for every refusal; an acceptance is remembered for the run and stored as <c>Yes</c> on "tos".
/// </summary>
public sealed class TermsService : ITermsService
{
    private readonly IConsentsService _consentsService;
    private readonly TosDialogAdapterFactory _tosDialogFactory;
    private bool _isToSAccepted;

    public TermsService(IConsentsService consentsService, TosDialogAdapterFactory tosDialogFactory)
    {
        _consentsService = consentsService ?? throw new ArgumentNullException(nameof(consentsService));
        _tosDialogFactory = tosDialogFactory ?? throw new ArgumentNullException(nameof(tosDialogFactory));
    }

    public Task StartAsync() => ProcessToSApprovalAsync();

    public void RedirectToTermsOfService()
    {
        var url = _consentsService.GetConsent(TosConstants.TosId)?.GetSectionUrl(TosConstants.TosButtonLinkSectionId) ?? "";
        if (url.Length > 0) PrivacyLinks.Open(url, TosConstants.Tag);
    }

    /// <summary>Keeps the in-run acceptance, so a framework restart does not ask again.</summary>
    public void Dispose()
    {
    }

    private async Task ProcessToSApprovalAsync()
    {
        while (!_isToSAccepted)
        {
            var dialog = _tosDialogFactory.Create();
            if (await dialog.InitializeAsync() == TosDialog.TosState.TosStateAccepted) return;
            var state = await dialog.ShowAsync();
            switch (state)
            {
                case TosDialog.TosState.TosStateNotAccepted:
                    continue;
                case TosDialog.TosState.TosStateAccepted:
                    _isToSAccepted = true;
                    await _consentsService.UpdateAnswerAsync(TosConstants.TosId, Glimmark.Consents.Answer.Yes);
                    return;
                default:
                    throw new ArgumentOutOfRangeException(nameof(state), state, "Unexpected terms state.");
            }
        }
    }
}
