using System.Reflection;
using Engine.Injection;

namespace ZinnorGames.Framework.Settings;

/// <summary>Marks a settings field as the remote-configuration key <see cref="Id"/>; <see cref="IsJson"/>: exchanged as JSON text.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ZinnorConfigAttribute(string id, bool isJson = false) : Attribute
{
    public string Id { get; } = id;
    public bool IsJson { get; } = isJson;
}

/// <summary>Marks the instance methods of <see cref="ZinnorFrameworkSettings"/> that the key-sheet import calls, in declaration order.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ZinnorParserMethodAttribute : Attribute
{
}

/// <summary>An editor display hint: shows a field read-only.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ZinnorReadOnlyAttribute : Attribute
{
}

/// <summary>Names the installer of a framework service, run through its public static "Install" method.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class InstallZinnorFrameworkServiceAttribute : Attribute
{
    /// <summary>
    /// Calls the public static "Install" method of <paramref name="installerType"/> (inherited ones included) with the
    /// container; logs "Method of {type} is missing" when it has none.
    /// </summary>
    public static void InvokeInstaller(Type installerType, Container container)
    {
        ArgumentNullException.ThrowIfNull(installerType);
        var install = installerType.GetMethod("Install", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy,
            [typeof(Container)]);
        if (install is null)
        {
            Engine.Log.Info("Method of " + installerType.Name + " is missing");
            return;
        }
        install.Invoke(null, [container]);
    }
}

/// <summary>A settings field paired with its remote-configuration attribute.</summary>
public sealed record ConfigInfoCacheWrapper(FieldInfo Field, ZinnorConfigAttribute Attribute);
