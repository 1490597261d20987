namespace ZinnorGames.Framework.Settings;

/// <summary>A rule on a settings member: whether its value is valid, and the error text when it is not.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public abstract class ZinnorValidationAttribute : Attribute
{
    public abstract bool IsValid(object? value);

    /// <summary>The error text for the member called <paramref name="name"/>.</summary>
    public abstract string FormatErrorMessage(string name);
}

/// <summary>The value must be present.</summary>
public sealed class ZinnorRequiredAttribute : ZinnorValidationAttribute
{
    public override bool IsValid(object? value) => value is not null;

    public override string FormatErrorMessage(string name) => "The " + name + " is null.";
}

/// <summary>The value must be a non-empty text, or a per-platform text whose running platform's value is non-empty.</summary>
public sealed class ZinnorRequiredStringAttribute : ZinnorValidationAttribute
{
    public override bool IsValid(object? value) => value switch
    {
        string text => text.Length > 0,
        ZinnorPlatformSpecificString perPlatform => !string.IsNullOrEmpty(perPlatform.Value),
        _ => false,
    };

    public override string FormatErrorMessage(string name) => "The " + name + " is empty or null.";
}

/// <summary>The value must be a backend environment record with its environment, client id and client secret set.</summary>
public sealed class ZinnorRequiredEnvironmentAttribute : ZinnorValidationAttribute
{
    public override bool IsValid(object? value) => value is SerializableEnvironmentInfo info
        && !string.IsNullOrEmpty(info.Environment) && !string.IsNullOrEmpty(info.AppId) && !string.IsNullOrEmpty(info.ClientSecret);

    public override string FormatErrorMessage(string name) => "The " + name + " is null.";
}

/// <summary>The value must be a 32-bit integer within the bounds set, and not 0 unless <see cref="CanBeZero"/>.</summary>
public sealed class ZinnorRequiredIntAttribute : ZinnorValidationAttribute
{
    private int min;
    private int max;
    private bool isMinSet;
    private bool isMaxSet;

    public int Min
    {
        get => min;
        set
        {
            min = value;
            isMinSet = true;
        }
    }

    public int Max
    {
        get => max;
        set
        {
            max = value;
            isMaxSet = true;
        }
    }

    public bool CanBeZero { get; set; }

    public override bool IsValid(object? value)
        => value is int n && (!isMinSet || n >= min) && (!isMaxSet || n <= max) && IsNumberZero(n);

    /// <summary>True when <paramref name="n"/> is not 0 or 0 is allowed.</summary>
    public bool IsNumberZero(int n) => n != 0 || CanBeZero;

    public override string FormatErrorMessage(string name) => "The " + name + " does not fit given conditions";
}

/// <summary>Marks a member needed only for the iOS build: the settings validator skips its rules.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ZinnoriOS : Attribute
{
}
