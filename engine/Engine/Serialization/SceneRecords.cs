using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>One object of a scene or template file. Ids are file-local and shared by objects and components; 0 means none.</summary>
internal sealed class ObjectRecord
{
    public int Id;
    public string Name = "GameObject";
    public bool Active = true;
    public int Layer;
    public string Tag = Tags.Untagged;
    public int Parent;
    public int Order;
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    public List<ComponentRecord> Components = new();
}

/// <summary>One component of an object record: its type name, enabled flag and saved fields.</summary>
internal sealed class ComponentRecord
{
    public int Id;
    public string Type = "";
    public bool Enabled = true;
    public JObject Fields = new();
}
