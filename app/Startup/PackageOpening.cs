using Content.Writer;

namespace App;

/// <summary>Opens the content package for a run, telling the player on standard error what is wrong when it cannot.</summary>
internal static class PackageOpening
{
    public static InstalledPackage? TryOpen(string folder, TextWriter errors)
    {
        try
        {
            return InstalledPackage.Open(folder);
        }
        catch (PackageException e)
        {
            errors.WriteLine(e.Message);
            return null;
        }
    }
}
