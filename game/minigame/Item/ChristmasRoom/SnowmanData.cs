using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>Who a snowman part is: its id, whether it is a placeholder part, and the ghost target it belongs on.</summary>
[Serializable]
public class IdentityData
{
    public int id;
    public bool isPlaceHolder;
    public BuildSnowmanReflection? reflectionObject;
}

/// <summary>A snowman part's placement state: whether its ray found its own open target, and whether it sits there.</summary>
[Serializable]
public class ActionData
{
    public bool canPlace;
    public bool isPlaced;
}

/// <summary>A snowman part's authored data.</summary>
[Serializable]
public class SnowmanData
{
    public IdentityData identityData = new();
    public ActionData actionData = new();
}
