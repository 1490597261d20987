namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

public static class ConsentExtensions
{
    /// <summary>The address of the record's first section with the id, or the empty string when there is none.</summary>
    public static string GetSectionUrl(this Glimmark.Consents.Consent consent, string sectionId)
    {
        ArgumentNullException.ThrowIfNull(consent);
        return consent.Sections.FirstOrDefault(s => s.Id == sectionId)?.Url ?? "";
    }
}
