using Engine.Injection;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

/// <summary>The age question over the game's own dialog, resolved from the container as <see cref="IAgeCheckPresenter"/>.</summary>
public sealed class CustomFevDialogAdapter : IAsyncFevDialogAdapter
{
    private readonly IConsentsService _consentsService;
    private readonly Container _container;

    public CustomFevDialogAdapter(IConsentsService consentsService, Container container)
    {
        _consentsService = consentsService ?? throw new ArgumentNullException(nameof(consentsService));
        _container = container ?? throw new ArgumentNullException(nameof(container));
    }

    public Task<bool> InitializeAsync() => Task.FromResult(_consentsService.IsAgeCheckRequired());

    /// <summary>A new presenter (and view) each call; fails when the game bound none.</summary>
    public Task<int> ShowAsync() => _container.Resolve<IAgeCheckPresenter>().ShowWithResultAsync();
}
