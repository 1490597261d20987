/*
 * Supplies the age-check step with its question, as adapters that all share the one consents
 * service and container given to the constructor.
 */
using Engine.Injection;
using ZinnorGames.Framework.ZinnorGlimmark.Common;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

/// <summary>Makes a new <see cref="CustomFevDialogAdapter"/> per call.</summary>
public sealed class CustomFevDialogAdapterFactory : DialogAdapterFactoryBase<IAsyncFevDialogAdapter>
{
    private readonly IConsentsService _consentsService;
    private readonly Container _container;

    public CustomFevDialogAdapterFactory(IConsentsService consentsService, Container container)
    {
        _consentsService = consentsService ?? throw new ArgumentNullException(nameof(consentsService));
        _container = container ?? throw new ArgumentNullException(nameof(container));
    }

    /// <summary>
    /// The game's presenter is not resolved here but in the adapter's ShowAsync, so a missing
    /// binding goes unnoticed until the question is due.
    /// </summary>
    public override IAsyncFevDialogAdapter Create() => new CustomFevDialogAdapter(_consentsService, _container);
}
