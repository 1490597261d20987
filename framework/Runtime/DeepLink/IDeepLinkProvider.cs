namespace ZinnorGames.Framework.DeepLink;

/// <summary>Loading step "deeplink_init".</summary>
public interface IDeepLinkInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>The last deep link, reached as <c>DeepLink</c> in the services record.</summary>
public interface IDeepLinkProvider
{
    /// <summary>True once the step has finished.</summary>
    bool IsReady { get; }

    /// <summary>The absolute address of the last link parsed; "[none]" when the application was not opened through one.</summary>
    string ActiveDeepLinkURL { get; }

    /// <summary>The last link parsed; empty until one is.</summary>
    DeepLinkData ActiveDeepLinkData { get; }

    /// <summary>Called with every link parsed; replaceable, initially a callback that does nothing.</summary>
    Action<DeepLinkData> DeepLinkAction { get; set; }
}
