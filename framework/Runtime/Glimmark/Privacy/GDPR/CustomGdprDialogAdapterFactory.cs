/*
 * Supplies the consent step with its question, as adapters that all share the one consents service
 * and container given to the constructor.
 */
using Engine.Injection;
using ZinnorGames.Framework.ZinnorGlimmark.Common;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

/// <summary>Makes a new <see cref="CustomGdprDialogAdapter"/> per call.</summary>
public sealed class CustomGdprDialogAdapterFactory : DialogAdapterFactoryBase<IAsyncGdprDialogAdapter>
{
    private readonly IConsentsService _consentsService;
    private readonly Container _container;

    public CustomGdprDialogAdapterFactory(IConsentsService consentsService, Container container)
    {
        _consentsService = consentsService ?? throw new ArgumentNullException(nameof(consentsService));
        _container = container ?? throw new ArgumentNullException(nameof(container));
    }

    /// <summary>
    /// GdprService calls Create again after a dialog that returned false; the new adapter looks the
    /// record up again, so an answer cached meanwhile ends the loop.
    /// </summary>
    public override IAsyncGdprDialogAdapter Create() => new CustomGdprDialogAdapter(_consentsService, _container);
}
