using Engine.Async;
using ZinnorGames.Framework.ZinnorGlimmark.Common;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

/// <summary>
/// The age-check step: a new dialog adapter per run; its question check is limited to 30 s of scaled frame time, the
/// player's answer is waited for without a limit and sent as the player's age.
/// </summary>
public sealed class FevService : IFevService
{
    private const float InitializationSeconds = 30f;

    private readonly IConsentsService _consentsService;
    private readonly DialogAdapterFactoryBase<IAsyncFevDialogAdapter> _dialogFactory;

    public FevService(IConsentsService consentsService, DialogAdapterFactoryBase<IAsyncFevDialogAdapter> dialogFactory)
    {
        _consentsService = consentsService ?? throw new ArgumentNullException(nameof(consentsService));
        _dialogFactory = dialogFactory ?? throw new ArgumentNullException(nameof(dialogFactory));
    }

    public Task StartAsync() => ProcessAgeCheckAsync();

    public void Dispose()
    {
    }

    private async Task ProcessAgeCheckAsync()
    {
        var dialog = _dialogFactory.Create();
        if (!await dialog.InitializeAsync().Timeout(InitializationSeconds)) return;
        int age = await dialog.ShowAsync();
        await _consentsService.SetPlayerAgeAsync(age);
    }
}
