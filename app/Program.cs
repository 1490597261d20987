/*
 * Parses the arguments, then hands them to one run whose return value becomes the exit code.
 */
using App;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return ExitCodes.BadArguments;
}

if (options.ShowHelp)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

return options.Headless ? HeadlessRun.Run(options) : DesktopRun.Run(options);
