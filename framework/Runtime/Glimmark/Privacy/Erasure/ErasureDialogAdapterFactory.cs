/*
 * Builds the erasure notice that ErasureService initializes and shows, and hands it over without
 * keeping a reference, so disposing it is up to the caller.
 */
using Glimmark;
using ZinnorGames.Framework.Common.Globalization;
using ZinnorGames.Framework.ZinnorGlimmark.Common;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;

/// <summary>Makes a new backend erasure notice for the live session and the device's culture per call.</summary>
public class ErasureDialogAdapterFactory : DialogAdapterFactoryBase<IErasureDialogAdapter>
{
    private readonly ICultureInfo _cultureInfo;
    private readonly ISessionProvider _sessionProvider;

    public ErasureDialogAdapterFactory(ICultureInfo cultureInfo, ISessionProvider sessionProvider)
    {
        _cultureInfo = cultureInfo ?? throw new ArgumentNullException(nameof(cultureInfo));
        _sessionProvider = sessionProvider ?? throw new ArgumentNullException(nameof(sessionProvider));
    }

    /// <summary>
    /// The session is asked for here and not in the constructor, so the factory can be built before
    /// one exists; if Get() throws, the exception leaves Create.
    /// </summary>
    public override IErasureDialogAdapter Create() => new ErasureDialogAdapter(new ErasureDialog(_sessionProvider.Get().GetAdapter(), _cultureInfo.Name));
}
