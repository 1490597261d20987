using Content.Writer;

namespace Content.Tests.Game.StepPieces;

/// <summary>Runs a content build check and answers its refusal.</summary>
internal static class BuildCheck
{
    /// <summary>The message of the <see cref="ContentBuildException"/> <paramref name="check"/> throws, or null when it passes.</summary>
    public static string? Refusal(Action check)
    {
        try
        {
            check();
            return null;
        }
        catch (ContentBuildException e)
        {
            return e.Message;
        }
    }
}
