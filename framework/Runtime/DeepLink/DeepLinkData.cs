using System.Text;

namespace ZinnorGames.Framework.DeepLink;

/// <summary>A parsed deep link: its absolute address and its query parameters by name.</summary>
public sealed class DeepLinkData
{
    /// <summary>The parsed address; null until a link is parsed into this record.</summary>
    public Uri? Uri { get; set; }

    /// <summary>The query parameters by name, in the order they were added; never replaced.</summary>
    public Dictionary<string, string> Params { get; } = new();

    /// <summary>Adds a parameter: a null value is ignored, an existing name is replaced only when <paramref name="overrideExisting"/>.</summary>
    public void AddParam(string name, string? value, bool overrideExisting)
    {
        if (value is null) return;
        if (overrideExisting || !Params.ContainsKey(name)) Params[name] = value;
    }

    /// <summary>"Deeplink Data : " with the address, then one "  ***** name : value" per parameter.</summary>
    public override string ToString()
    {
        try
        {
            var text = new StringBuilder("Deeplink Data : ").Append(Uri!.AbsoluteUri);
            foreach (var (name, value) in Params) text.Append("  ***** ").Append(name).Append(" : ").Append(value);
            return text.ToString();
        }
        catch (Exception)
        {
            return "Something went wrong while serializing event!";
        }
    }
}
