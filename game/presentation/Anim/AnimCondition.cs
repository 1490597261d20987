namespace PlumvaleZinnorGames;

/// <summary>A parameter of an animator, shared by every controller of that animator.</summary>
[Serializable]
public class AnimCondition
{
    public string name = "";
    public AnimValType type;
    public bool boolVal;
    public int intVal;
    public float floatVal;

    public string Name => name;
    public AnimValType Type => type;
    public bool BoolVal => boolVal;
    public int IntVal => intVal;
    public float FloatVal => floatVal;
    public bool TypeIsBool => type == AnimValType.Bool;
    public bool TypeIsInt => type == AnimValType.Int;
    public bool TypeIsFloat => type == AnimValType.Float;

    public void SetValue(bool value) => boolVal = value;
    public void SetValue(int value) => intVal = value;
    public void SetValue(float value) => floatVal = value;

    /// <summary>Editor reaction: the value of the new type starts at false or 0.</summary>
    public void OnTypeChanged()
    {
        switch (type)
        {
            case AnimValType.Bool: boolVal = false; break;
            case AnimValType.Int: intVal = 0; break;
            case AnimValType.Float: floatVal = 0f; break;
        }
    }
}
