using System.Globalization;

namespace Engine;

/// <summary>
/// Facts about the running application. The build always runs as Android: every platform-specific answer takes
/// its Android value, whatever desktop the process actually runs on.
/// </summary>
public sealed class ApplicationInfo
{
    private int _targetFrameRate = -1;

    /// <summary>Creates the facts from the project settings and the command line.</summary>
    /// <param name="identifier">Application identifier (reverse domain name).</param>
    /// <param name="version">Version text.</param>
    /// <param name="productName">Product name.</param>
    /// <param name="companyName">Company name.</param>
    /// <param name="launchUrl">The deep link the application was launched with; null or empty when none.</param>
    /// <param name="uiCulture">Culture that decides <see cref="SystemLanguage"/>; the current UI culture when null.</param>
    public ApplicationInfo(string identifier, string version, string productName, string companyName,
        string? launchUrl = null, CultureInfo? uiCulture = null)
    {
        Identifier = identifier ?? throw new ArgumentNullException(nameof(identifier));
        Version = version ?? throw new ArgumentNullException(nameof(version));
        ProductName = productName ?? throw new ArgumentNullException(nameof(productName));
        CompanyName = companyName ?? throw new ArgumentNullException(nameof(companyName));
        LaunchUrl = launchUrl ?? "";
        SystemLanguage = SystemLanguages.FromCulture(uiCulture ?? CultureInfo.CurrentUICulture);
    }

    /// <summary>Application identifier from the project settings.</summary>
    public string Identifier { get; }

    /// <summary>Version text from the project settings.</summary>
    public string Version { get; }

    /// <summary>Product name from the project settings.</summary>
    public string ProductName { get; }

    /// <summary>Company name from the project settings.</summary>
    public string CompanyName { get; }

    /// <summary>The link the application was launched with; empty when it was launched normally.</summary>
    public string LaunchUrl { get; }

    /// <summary>The platform this build reports: always <see cref="RuntimePlatform.Android"/>.</summary>
    public RuntimePlatform Platform => RuntimePlatform.Android;

    /// <summary>True: this build is the Android variant.</summary>
    public bool IsAndroid => Platform == RuntimePlatform.Android;

    /// <summary>False: this build is never the iOS variant.</summary>
    public bool IsIOS => Platform == RuntimePlatform.IPhonePlayer;

    /// <summary>True: Android is a mobile platform.</summary>
    public bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>False: the game never runs inside an editor.</summary>
    public bool IsEditor => false;

    /// <summary>True: the game is always playing.</summary>
    public bool IsPlaying => true;

    /// <summary>The user's interface language, read once when the host starts.</summary>
    public SystemLanguage SystemLanguage { get; }

    /// <summary>Frames per second the host aims for; -1 (the default) means the platform's default rate.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value <= 0 ? -1 : value;
    }

    /// <summary>Number of logical processors of the machine.</summary>
    public int ProcessorCount => Environment.ProcessorCount;
}
