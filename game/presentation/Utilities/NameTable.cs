using System.Reflection;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>One selectable name of an editor drop-down: the label shown ("Common/ButtonDown") and the text stored.</summary>
public readonly record struct NameEntry(string Label, string Value);

/// <summary>Builds editor name lists from the static text constants of the classes nested in a table type.</summary>
public static class NameTable
{
    /// <summary>
    /// One entry per text field of every class nested in <paramref name="table"/>, labelled with the nested class's
    /// name, "/" and the field's name, valued with the field's text; in declaration order.
    /// </summary>
    public static List<NameEntry> Build(Type table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var entries = new List<NameEntry>();
        foreach (var nested in table.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            foreach (var field in nested.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if (field.FieldType != typeof(string)) continue;
                entries.Add(new NameEntry(nested.Name + "/" + field.Name, (string)field.GetValue(null)!));
            }
        }
        return entries;
    }
}
