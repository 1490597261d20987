/*
 * Holds the keys TermsService uses for the terms record and link.
 */
namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.TermsService;

public static class TosConstants
{
    public const string Tag = "TosDialog";
    public const string TosId = "tos";
    public const string TosButtonLinkSectionId = "button-tos";
}
