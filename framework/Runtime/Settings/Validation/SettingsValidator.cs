using System.Reflection;

namespace ZinnorGames.Framework.Settings.Extensions
{
    /// <summary>The errors of a settings check, by the name of the type that holds the failing member.</summary>
    public sealed class ValidationResult : ValidationErrors;
}

namespace ZinnorGames.Framework.Settings
{
    /// <summary>Checks the framework settings' rules on public and non-public members; rules of iOS-only members are skipped.</summary>
    public sealed class SettingsValidator
    {
        public Extensions.ValidationResult Validate(ZinnorFrameworkSettings? settings)
        {
            var result = new Extensions.ValidationResult();
            MemberValidation.Check(settings, BindingFlags.Public | BindingFlags.NonPublic, skipIosRules: true, result.AddError);
            return result;
        }
    }
}
