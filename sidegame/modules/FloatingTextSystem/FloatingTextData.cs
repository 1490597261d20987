using System.Numerics;
using Engine;

namespace FloatingTextSystem;

/// <summary>The ids of the floating-text templates.</summary>
public static class FloatingTextType
{
    public const string General = "General";
    public const string NoConnection = "NoConnection";
}

/// <summary>A text template under its id.</summary>
[Serializable]
public sealed class FloatingTextData
{
    public string id = "";
    public FloatingTextComponent? text;
}

/// <summary>How one floating text looks; every member left out keeps the template's own value.</summary>
public readonly record struct AppearData(string? Message = null, Vector3? Position = null, Color? Color = null, int? FontSize = null);
