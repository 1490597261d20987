using Engine.Async;
using ZinnorGames.Framework.ZinnorGlimmark.Common;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

/// <summary>
/// Asks for "personalised-ads-and-ua" through the game's consent dialog and stores <c>Yes</c> when the player accepts.
/// A dialog that closed itself after the player came back from a web page starts the run again, which shows it anew
/// only while the consent is still unanswered. No start-up step runs it.
/// </summary>
public sealed class GdprService : IGdprService
{
    public const string ConsentId = "personalised-ads-and-ua";
    public const string SectionPrivacy = "button-privacy";
    public const string SectionOptions = "button-options";

    private const string Tag = "GdprService";
    private const float LimitSeconds = 30f;

    private readonly IConsentsService _consentsService;
    private readonly DialogAdapterFactoryBase<IAsyncGdprDialogAdapter> _dialogFactory;

    public GdprService(IConsentsService consentsService, DialogAdapterFactoryBase<IAsyncGdprDialogAdapter> dialogFactory)
    {
        _consentsService = consentsService ?? throw new ArgumentNullException(nameof(consentsService));
        _dialogFactory = dialogFactory ?? throw new ArgumentNullException(nameof(dialogFactory));
    }

    /// <summary>The dialog check and the answer update each fail the run after 30 s of scaled frame time; the player is not timed.</summary>
    public async Task StartAsync()
    {
        while (true)
        {
            var dialog = _dialogFactory.Create();
            if (!await dialog.InitializeAsync().Timeout(LimitSeconds)) return;
            if (await dialog.ShowAsync())
            {
                await _consentsService.UpdateAnswerAsync(ConsentId, Glimmark.Consents.Answer.Yes).Timeout(LimitSeconds);
                return;
            }
        }
    }

    public void RedirectToPrivacy() => OpenSection(SectionPrivacy);

    public void RedirectToOptions() => OpenSection(SectionOptions);

    private void OpenSection(string sectionId)
    {
        var url = _consentsService.GetConsent(ConsentId)?.GetSectionUrl(sectionId) ?? "";
        if (url.Length > 0) PrivacyLinks.Open(url, Tag);
    }
}
