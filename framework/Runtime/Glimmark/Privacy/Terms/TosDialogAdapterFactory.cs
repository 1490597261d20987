/*
 * Supplies TermsService with a dialog for each pass of its acceptance loop. Create asks the
 * session provider and the culture for their current values every time, so a dialog made after
 * either has changed uses the new one, and nothing is cached between calls.
 */
using Glimmark;
using ZinnorGames.Framework.Common.Globalization;
using ZinnorGames.Framework.ZinnorGlimmark.Common;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.TermsService;

/// <summary>Makes a new backend terms dialog for the live session and the device's culture per call.</summary>
public class TosDialogAdapterFactory : DialogAdapterFactoryBase<IAsyncTosDialogAdapter>
{
    private readonly IConsentsService _consentsService;
    private readonly ISessionProvider _sessionProvider;
    private readonly ICultureInfo _cultureInfo;

    public TosDialogAdapterFactory(IConsentsService consentsService, ISessionProvider sessionProvider, ICultureInfo cultureInfo)
    {
        _consentsService = consentsService ?? throw new ArgumentNullException(nameof(consentsService));
        _sessionProvider = sessionProvider ?? throw new ArgumentNullException(nameof(sessionProvider));
        _cultureInfo = cultureInfo ?? throw new ArgumentNullException(nameof(cultureInfo));
    }

    /// <summary>
    /// The static type offers only the two awaitable calls, which are all the acceptance loop
    /// needs.
    /// </summary>
    public override IAsyncTosDialogAdapter Create() => new TosDialogAdapter(new TosDialog(_sessionProvider.Get().GetAdapter(), _cultureInfo.Name));
}
