/*
 * Assembles a PrivacyProvider from real services without a backend, for tests that need the
 * dependency but not its dialogs. OfflineProvider creates one offline session service and one
 * consents service and passes them to the services that depend on them, so these see the same
 * state. The culture and age check are replaced by fixed fakes.
 */
using Engine;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Common.Globalization;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Common;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.ATT;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TermsService;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.PSA;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;

namespace Framework.Tests.Fakes;

/// <summary>A culture with a fixed name.</summary>
internal sealed class FixedCulture(string name = "en-US") : ICultureInfo
{
    public string Name => name;
}

/// <summary>An age-check factory whose adapters never find the question due.</summary>
internal sealed class NoAgeCheckFactory : DialogAdapterFactoryBase<IAsyncFevDialogAdapter>
{
    public override IAsyncFevDialogAdapter Create() => new NoAgeCheck();

    private sealed class NoAgeCheck : IAsyncFevDialogAdapter
    {
        public Task<bool> InitializeAsync() => Task.FromResult(false);
        /// <summary>
        /// InitializeAsync answers false, so a caller that shows the dialog anyway has ignored that
        /// answer; the throw makes the test fail instead of inventing an age.
        /// </summary>
        public Task<int> ShowAsync() => throw new InvalidOperationException("No age question is due.");
    }
}

internal static class PrivacyFakes
{
    /// <summary>The real privacy services over a session provider without a session: the chain stops after its first step.</summary>
    public static PrivacyProvider OfflineProvider(IDebugAdapter? debug = null)
    {
        // Without a caller's adapter the log lines go to a recorder nobody else holds; pass one in
        // to inspect them.
        debug ??= new RecordingDebugAdapter();
        var session = BackendRig.OfflineSessionService();
        var configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        // Gets its own FixedCulture, but both instances report "en-US", so the services agree on
        // the culture.
        var consents = new ConsentsService(session, new FixedCulture(), debug, configs);
        var culture = new FixedCulture();
        return new PrivacyProvider(consents, new ErasureService(new EraserProvider(session), new ErasureDialogAdapterFactory(culture, session)),
            new TermsService(consents, new TosDialogAdapterFactory(consents, session, culture)), new AppTrackingTransparencyService(new AttDialogAdapterFactory()),
            new FevService(consents, new NoAgeCheckFactory()), new PrivacyWebAdapter(), session, culture, debug, new PsaService(),
            new ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF.TcfConsentService(new GlimmarkAppConfiguration(debug), new ConsentAdapterFactory(session), debug, configs));
    }
}
