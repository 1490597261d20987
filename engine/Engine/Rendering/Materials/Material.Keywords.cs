namespace Engine;

public sealed partial class Material
{
    /// <summary>The enabled keywords, in the order they were enabled.</summary>
    public IReadOnlyList<string> EnabledKeywords
    {
        get { ThrowIfDestroyed(); return _keywords; }
    }

    /// <summary>Turns a shader keyword on (such as "SHINE_ON").</summary>
    public void EnableKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        ThrowIfInvalid();
        if (!_keywords.Contains(keyword)) _keywords.Add(keyword);
        Changed();
    }

    /// <summary>Turns a shader keyword off; nothing happens when it was off.</summary>
    public void DisableKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        ThrowIfInvalid();
        _keywords.Remove(keyword);
        Changed();
    }

    /// <summary>Turns a keyword on or off.</summary>
    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled) EnableKeyword(keyword);
        else DisableKeyword(keyword);
    }

    /// <summary>True while the keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword)
    {
        ThrowIfDestroyed();
        return _keywords.Contains(keyword);
    }
}
