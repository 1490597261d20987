using System.Reflection;

namespace ZinnorGames.Framework.Settings;

/// <summary>
/// The walk shared by both validators: the members of an object that carry a rule, each rule asked in turn, then the
/// member's value checked the same way. An absent object adds "Object is null." under "Object Validation".
/// </summary>
internal static class MemberValidation
{
    public const string NullObjectName = "Object Validation";
    public const string NullObjectError = "Object is null.";

    public static void Check(object? obj, BindingFlags visibility, bool skipIosRules, Action<string, string> addError)
    {
        if (obj is null)
        {
            addError(NullObjectName, NullObjectError);
            return;
        }
        var type = obj.GetType();
        var flags = BindingFlags.Instance | visibility;
        IEnumerable<MemberInfo> members = type.GetFields(flags).Cast<MemberInfo>().Concat(type.GetProperties(flags));
        foreach (var member in members)
        {
            var rules = member.GetCustomAttributes<ZinnorValidationAttribute>(inherit: true).ToList();
            if (rules.Count == 0) continue;
            object? value = member switch
            {
                FieldInfo field => field.GetValue(obj),
                PropertyInfo property => property.GetValue(obj),
                _ => throw new NotImplementedException($"Members of kind {member.MemberType} cannot be validated."),
            };
            bool skip = skipIosRules && member.IsDefined(typeof(ZinnoriOS), inherit: true);
            foreach (var rule in rules)
                if (!skip && !rule.IsValid(value)) addError(type.Name, rule.FormatErrorMessage(member.Name));
            Check(value, visibility, skipIosRules, addError);
        }
    }
}
