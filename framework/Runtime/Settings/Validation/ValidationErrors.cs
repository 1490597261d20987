namespace ZinnorGames.Framework.Settings;

/// <summary>
/// The errors of a rule check, by the name of the type that holds the failing member; the base of both result types
/// (the settings check's and the any-object check's).
/// </summary>
public abstract class ValidationErrors
{
    public Dictionary<string, List<string>> Errors { get; } = new();

    public bool IsValid => Errors.Count == 0;

    public void AddError(string name, string message)
    {
        if (!Errors.TryGetValue(name, out var list)) Errors[name] = list = new List<string>();
        list.Add(message);
    }
}
