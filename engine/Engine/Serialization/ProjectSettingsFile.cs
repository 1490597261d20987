using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// Project settings as JSON: <c>{"format":1,"fields":{...}}</c> with the saved fields of <see cref="ProjectSettings"/>.
/// Fields missing from the file keep the values of <see cref="ProjectSettings.CreateDefault"/>.
/// </summary>
public static class ProjectSettingsFile
{
    private const string Label = "Project settings";

    public static string Write(ProjectSettings settings, bool indented = true)
    {
        var fields = new FieldWriter(new AssetReferences(null, Label)).WriteFields(settings, SerializedFields.For(typeof(ProjectSettings)));
        var json = new JObject { ["format"] = SceneDocument.CurrentFormat, ["fields"] = fields };
        return json.ToString(indented ? Formatting.Indented : Formatting.None);
    }

    /// <summary>Reads settings written by <see cref="Write"/>. Throws <see cref="SceneFormatException"/> for bad data.</summary>
    public static ProjectSettings Read(string json)
    {
        var root = JsonText.ParseObject(json, Label);
        int format = root["format"] is JValue { Type: JTokenType.Integer } f ? Convert.ToInt32(f.Value) : 0;
        if (format < 1 || format > SceneDocument.CurrentFormat) throw new SceneFormatException($"{Label} have format {format}; this engine reads 1..{SceneDocument.CurrentFormat}.");
        var settings = ProjectSettings.CreateDefault();
        if (root["fields"] is JObject fields)
        {
            try { new FieldReader(new AssetReferences(null, Label)).ReadFields(fields, settings, SerializedFields.For(typeof(ProjectSettings))); }
            catch (SceneFormatException e) { throw new SceneFormatException($"{Label}: {e.Message}.", e); }
        }
        if (settings.LayerNames.Length != 32) throw new SceneFormatException($"{Label}: there must be 32 layer names, the file has {settings.LayerNames.Length}.");
        return settings;
    }
}
