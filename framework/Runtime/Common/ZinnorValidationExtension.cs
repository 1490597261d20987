using System.Reflection;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.Common;

/// <summary>The errors of a check of any object, by the name of the type that holds the failing member.</summary>
public sealed class ValidationResult : ValidationErrors;

/// <summary>Rule checks of any object.</summary>
public static class ZinnorValidationExtension
{
    /// <summary>Checks the rules on the public members of <paramref name="obj"/> and of their values; iOS-only rules included.</summary>
    public static ValidationResult ZinnorValidate(this object? obj)
    {
        var result = new ValidationResult();
        MemberValidation.Check(obj, BindingFlags.Public, skipIosRules: false, result.AddError);
        return result;
    }
}
