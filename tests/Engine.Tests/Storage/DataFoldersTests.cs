using Xunit;

namespace Engine.Tests.Storage;

public sealed class DataFoldersTests
{
    private static Func<string, string?> Environment(string? dataDir)
        => name => name == DataFolders.DataDirEnvironmentVariable ? dataDir : null;

    private static readonly string ArgumentFolder = Path.Combine(Path.GetTempPath(), "from-argument");
    private static readonly string EnvironmentFolder = Path.Combine(Path.GetTempPath(), "from-environment");

    [Fact]
    public void Without_overrides_the_data_folder_is_the_users_application_data_for_company_and_product()
    {
        var folders = DataFolders.Resolve("Studio", "Game", null, Environment(null));

        string userData = System.Environment.GetFolderPath(
            System.Environment.SpecialFolder.ApplicationData, System.Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal(Path.Combine(userData, "Studio", "Game"), folders.PersistentDataPath);
        Assert.Equal(Path.Combine(Path.GetTempPath(), "Studio", "Game"), folders.TemporaryCachePath);
        Assert.Equal(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory), folders.ApplicationPath);
    }

    [Theory]
    [InlineData(true, false, "argument")]
    [InlineData(false, true, "environment")]
    [InlineData(true, true, "argument")]
    public void The_argument_wins_over_the_environment_variable_which_wins_over_the_default(
        bool giveArgument, bool giveEnvironment, string expected)
    {
        var folders = DataFolders.Resolve(
            "Studio", "Game", giveArgument ? ArgumentFolder : null, Environment(giveEnvironment ? EnvironmentFolder : null));

        string expectedFolder = expected == "argument" ? ArgumentFolder : EnvironmentFolder;
        Assert.Equal(expectedFolder, folders.PersistentDataPath);
        Assert.Equal(Path.Combine(expectedFolder, DataFolders.CacheFolderName), folders.TemporaryCachePath);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Blank_overrides_count_as_absent(string blank)
    {
        var folders = DataFolders.Resolve("Studio", "Game", blank, Environment(blank));

        Assert.EndsWith(Path.Combine("Studio", "Game"), folders.PersistentDataPath, StringComparison.Ordinal);
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        var folders = DataFolders.Resolve("Studio", "Game", "relative-data", Environment(null));

        Assert.Equal(Path.GetFullPath("relative-data"), folders.PersistentDataPath);
    }

    [Theory]
    [InlineData("../Elsewhere", "Game")]
    [InlineData("Studio", "a/b")]
    [InlineData("", "Game")]
    public void Company_and_product_must_be_plain_names(string company, string product)
    {
        Assert.Throws<ArgumentException>(() => DataFolders.Resolve(company, product, ArgumentFolder, Environment(null)));
    }

    [Fact]
    public void A_host_sets_its_package_folder_on_the_resolved_set()
    {
        var folders = DataFolders.Resolve("Studio", "Game", ArgumentFolder, Environment(null)) with { PackagePath = "/packages" };

        Assert.Equal("/packages", folders.PackagePath);
        Assert.Equal(ArgumentFolder, folders.PersistentDataPath);
    }
}
