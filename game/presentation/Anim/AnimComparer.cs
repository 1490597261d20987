using System.Numerics;

namespace PlumvaleZinnorGames;

/// <summary>One test of a transaction: its own value against the value of the condition named <see cref="name"/>.</summary>
[Serializable]
public class AnimComparer
{
    public string name = "";
    public AnimValType type;
    public bool hasTarget;
    public AnimNumberCompareType numCompare;
    public AnimBoolCompareType boolCompare;
    public bool boolVal;
    public int intVal;
    public float floatVal;
    [NonSerialized] public int conditionIndex;

    public string Name => name;
    public AnimValType Type => type;
    public bool HasTarget => hasTarget;
    public int ConditionIndex => conditionIndex;
    public bool ComparerIsNumber => type is AnimValType.Int or AnimValType.Float;
    public bool ComparerIsBool => type == AnimValType.Bool;
    public bool TypeIsBool => type == AnimValType.Bool;
    public bool TypeIsInt => type == AnimValType.Int;
    public bool TypeIsFloat => type == AnimValType.Float;
    public string[] ObservingConditionNames => Anim.ObservingConditionNames;

    /// <summary>Finds the condition: the last one whose name is <see cref="name"/>; the index stays as it was when none matches.</summary>
    public void Initialize(AnimAnimator animator)
    {
        var conditions = animator.Conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].name == name) conditionIndex = i;
    }

    /// <summary>Whether this comparer's value passes against <paramref name="condition"/>'s, by this comparer's type.</summary>
    public bool Compare(AnimCondition condition) => type switch
    {
        AnimValType.Float => CompareNumbers(floatVal, condition.floatVal),
        AnimValType.Int => CompareNumbers(intVal, condition.intVal),
        AnimValType.Bool => boolCompare switch
        {
            AnimBoolCompareType.Equal => boolVal == condition.boolVal,
            AnimBoolCompareType.NonEqual => boolVal != condition.boolVal,
            _ => false,
        },
        _ => false,
    };

    /// <summary>Editor reaction: looks the name up among the observing animator's conditions and copies its type.</summary>
    public void OnNameChanged()
    {
        hasTarget = false;
        if (Anim.ObservingAnimator is not { } animator) return;
        foreach (var condition in animator.Conditions)
        {
            if (condition.name != name) continue;
            hasTarget = true;
            type = condition.type;
        }
    }

    private bool CompareNumbers<T>(T own, T other) where T : IComparisonOperators<T, T, bool> => numCompare switch
    {
        AnimNumberCompareType.Smaller => own < other,
        AnimNumberCompareType.SmallerOrEqual => own <= other,
        AnimNumberCompareType.Equal => own == other,
        AnimNumberCompareType.BiggerOrEqual => own >= other,
        AnimNumberCompareType.Bigger => own > other,
        _ => false,
    };
}
