using Engine;

namespace ZinnorGames.ApplicationContext.Utility;

/// <summary>One value of an interface type as editor data: the full name of its class and the value as JSON.</summary>
[Serializable]
public sealed class SerializedData
{
    public string typeName = "";
    public string json = "";
}
