namespace PlumvaleZinnorGames;

/// <summary>The comparer record of older data; kept so that such data still loads. Playback does not use it.</summary>
[Serializable]
public class AnimComparerOld
{
    public string conditionName = "";
    public AnimNumberCompareType comparison;
    public AnimValType valType;
    public bool? boolVal;
    public int? intVal;
    public float? floatVal;

    public bool TypeIsBool => valType == AnimValType.Bool;
    public bool TypeIsInt => valType == AnimValType.Int;
    public bool TypeIsFloat => valType == AnimValType.Float;
    public string[] AllConditionNames => Anim.ObservingConditionNames;

    /// <summary>The observing animator's condition of this name, or null.</summary>
    public AnimCondition? Condition => Anim.ObservingAnimator?.GetConditionByName(conditionName);

    /// <summary>Editor reaction: clears the three values, then sets the one of the new type to false or 0.</summary>
    public void OnValTypeChanged()
    {
        boolVal = null;
        intVal = null;
        floatVal = null;
        switch (valType)
        {
            case AnimValType.Bool: boolVal = false; break;
            case AnimValType.Int: intVal = 0; break;
            case AnimValType.Float: floatVal = 0f; break;
        }
    }
}
