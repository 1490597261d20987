using System.Diagnostics;
using System.Globalization;
using Content.Builders;

namespace Content.Writer;

/// <summary>
/// The writer's console entry: <c>dotnet run --project content -- --out DIR</c> writes the package of every builder of
/// the content assembly into DIR, one line per bundle. Exit codes: 0 written, 1 the content is broken (the message is
/// an MSBuild-style error line on standard error), 2 bad arguments.
/// </summary>
public static class WriterProgram
{
    public const string Usage = "Usage: Content --out DIR   writes the application package (manifest, settings, bundles) into DIR";

    public static int Main(string[] args)
    {
        if (args is ["--help"] or ["-h"])
        {
            Console.WriteLine(Usage);
            return 0;
        }
        if (args is not ["--out", { Length: > 0 } folder])
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var clock = Stopwatch.StartNew();
        ContentReport report;
        try
        {
            report = ContentWriter.Write(folder, ProjectSettingsContent.Create(), ContentBuilders.Discover());
        }
        catch (ContentBuildException e)
        {
            foreach (var line in e.Message.Split(Environment.NewLine))
                Console.Error.WriteLine($"content: error: {line}");
            if (e.InnerException is { } cause and not ContentBuildException) Console.Error.WriteLine(cause);
            return 1;
        }

        foreach (var bundle in report.Bundles) Console.WriteLine($"  {bundle.Line}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Content package written to {report.PackageFolder} in {clock.ElapsedMilliseconds} ms ({report.FilesRewritten} files changed)."));
        return 0;
    }
}
