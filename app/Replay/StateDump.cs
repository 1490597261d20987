using System.Globalization;
using System.Numerics;
using Engine;
using Newtonsoft.Json;

namespace App;

/// <summary>
/// The state of the open scenes as JSON, to compare one run with another: the frame, the live virtual camera of the
/// main camera's brain, and every object of every loaded scene in hierarchy order with its path of names, whether it
/// is active, and its world position, rotation and scale; objects that draw also carry where their position is on
/// screen through the main camera (engine pixels from the bottom-left, and the depth). Floats are written so they read
/// back bit for bit, so two dumps are equal exactly when the runs ended in the same state.
/// <code>{"frame":180,"liveCamera":"CloseUp","scenes":[{"name":"DemoRoom","objects":[{"path":"Table","active":true,"position":[0,1,0],"rotation":[0,0,0,1],"scale":[3,0.1,2],"screen":[270,480,5.2]}]}]}</code>
/// </summary>
public static class StateDump
{
    public static string Write(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        using var scope = host.Enter();
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None, FloatFormatHandling = FloatFormatHandling.String })
        {
            var camera = Camera.Main;
            json.WriteStartObject();
            json.WritePropertyName("frame");
            json.WriteValue(host.Time.FrameCount);
            json.WritePropertyName("liveCamera");
            json.WriteValue(camera?.GetComponent<CameraBrain>()?.ActiveVirtualCamera?.Name);
            json.WritePropertyName("scenes");
            json.WriteStartArray();
            foreach (var scene in host.Scenes.Scenes.Where(s => s.IsLoaded))
            {
                json.WriteStartObject();
                json.WritePropertyName("name");
                json.WriteValue(scene.Name);
                json.WritePropertyName("objects");
                json.WriteStartArray();
                foreach (var root in scene.GetRootGameObjects()) WriteObject(json, root.Transform, root.Name, camera);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return text.ToString();
    }

    /// <summary>Writes the dump to <paramref name="path"/>, replacing the file.</summary>
    public static void WriteFile(EngineHost host, string path) => FileX.WriteAllTextAtomic(path, Write(host));

    private static void WriteObject(JsonTextWriter json, Transform transform, string path, Camera? camera)
    {
        var go = transform.GameObject;
        json.WriteStartObject();
        json.WritePropertyName("path");
        json.WriteValue(path);
        json.WritePropertyName("active");
        json.WriteValue(go.ActiveInHierarchy);
        Vector("position", json, transform.Position);
        var r = transform.Rotation;
        Floats("rotation", json, r.X, r.Y, r.Z, r.W);
        Vector("scale", json, transform.LossyScale);
        if (camera is not null && go.GetComponent<Renderer>() is not null) Vector("screen", json, camera.WorldToScreenPoint(transform.Position));
        json.WriteEndObject();
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            WriteObject(json, child, path + "/" + child.GameObject.Name, camera);
        }
    }

    private static void Vector(string name, JsonTextWriter json, Vector3 v) => Floats(name, json, v.X, v.Y, v.Z);

    private static void Floats(string name, JsonTextWriter json, params float[] values)
    {
        json.WritePropertyName(name);
        json.WriteStartArray();
        foreach (float value in values) json.WriteValue(value);
        json.WriteEndArray();
    }
}
