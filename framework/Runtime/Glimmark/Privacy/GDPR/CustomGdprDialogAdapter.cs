using Engine.Injection;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

/// <summary>The consent question over the game's own dialog, resolved from the container as <see cref="IGdprPresenter"/>.</summary>
public sealed class CustomGdprDialogAdapter : IAsyncGdprDialogAdapter
{
    public const string ConsentId = "personalised-ads-and-ua";

    private readonly IConsentsService _consentsService;
    private readonly Container _container;

    public CustomGdprDialogAdapter(IConsentsService consentsService, Container container)
    {
        _consentsService = consentsService ?? throw new ArgumentNullException(nameof(consentsService));
        _container = container ?? throw new ArgumentNullException(nameof(container));
    }

    /// <summary>True when the record is there and unanswered.</summary>
    public Task<bool> InitializeAsync() => Task.FromResult(_consentsService.GetConsent(ConsentId) is { Answer: Glimmark.Consents.Answer.NotAnswered });

    /// <summary>A new presenter (and view) each call; fails when the game bound none.</summary>
    public Task<bool> ShowAsync() => _container.Resolve<IGdprPresenter>().ShowWithResultAsync();
}
