namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The name of a content bundle, kept as a one-text value record.</summary>
[Serializable]
public class BundleName
{
    public string value = "";
}
