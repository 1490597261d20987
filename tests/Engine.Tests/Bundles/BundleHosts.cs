namespace Engine.Tests.Bundles;

/// <summary>A headless host whose application package folder is <paramref name="packageFolder"/>.</summary>
public sealed class PackageFolderHost(string packageFolder) : HeadlessHost
{
    protected override DataFolders ResolveFolders() => base.ResolveFolders() with { PackagePath = packageFolder };
}

internal static class BundleSteps
{
    /// <summary>Steps until the load is done and answers it.</summary>
    public static BundleLoadOperation Finish(this HeadlessHost host, BundleLoadOperation operation)
    {
        host.RunUntil(() => operation.IsDone, maxFrames: 600);
        return operation;
    }

    /// <summary>Loads the file and answers the loaded bundle.</summary>
    public static AssetBundle LoadBundle(this HeadlessHost host, string path)
    {
        var operation = host.Finish(host.Bundles.LoadFromFileAsync(path));
        Xunit.Assert.Equal(BundleLoadOutcome.Loaded, operation.Outcome);
        return operation.Bundle!;
    }
}
