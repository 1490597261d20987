namespace Engine;

public sealed partial class Animator
{
    private struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool;
    }

    private ParameterValue[] _values = [];

    /// <summary>The controller's parameters (empty without a controller).</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => Controller?.Parameters ?? [];

    /// <summary>The number of parameters.</summary>
    public int ParameterCount => Parameters.Count;

    /// <summary>True when the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => HasParameter(AnimatorHash.Of(name));

    /// <summary>True when the controller has a parameter of that id.</summary>
    public bool HasParameter(int id) => Controller?.IndexOfParameter(id) >= 0;

    /// <summary>Sets a trigger: it stays set until a transition testing it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Write(AnimatorHash.Of(name), name, AnimatorParameterType.Trigger, static (ref ParameterValue v) => v.Bool = true);

    /// <inheritdoc cref="SetTrigger(string)"/>
    public void SetTrigger(int id) => Write(id, null, AnimatorParameterType.Trigger, static (ref ParameterValue v) => v.Bool = true);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Write(AnimatorHash.Of(name), name, AnimatorParameterType.Trigger, static (ref ParameterValue v) => v.Bool = false);

    /// <inheritdoc cref="ResetTrigger(string)"/>
    public void ResetTrigger(int id) => Write(id, null, AnimatorParameterType.Trigger, static (ref ParameterValue v) => v.Bool = false);

    /// <summary>Sets a bool parameter by name (a missing or differently typed one logs a warning).</summary>
    public void SetBool(string name, bool value) => SetBool(AnimatorHash.Of(name), value, name);
    /// <summary>Sets a bool parameter by id.</summary>
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    /// <summary>A bool parameter by name (false with a warning when missing).</summary>
    public bool GetBool(string name) => Read(AnimatorHash.Of(name), name, AnimatorParameterType.Bool).Bool;
    /// <summary>A bool parameter by id.</summary>
    public bool GetBool(int id) => Read(id, null, AnimatorParameterType.Bool).Bool;

    /// <summary>Sets a float parameter by name (a missing or differently typed one logs a warning).</summary>
    public void SetFloat(string name, float value) => SetFloat(AnimatorHash.Of(name), value, name);
    /// <summary>Sets a float parameter by id.</summary>
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    /// <summary>A float parameter by name (0 with a warning when missing).</summary>
    public float GetFloat(string name) => Read(AnimatorHash.Of(name), name, AnimatorParameterType.Float).Float;
    /// <summary>A float parameter by id.</summary>
    public float GetFloat(int id) => Read(id, null, AnimatorParameterType.Float).Float;

    /// <summary>Sets an int parameter by name (a missing or differently typed one logs a warning).</summary>
    public void SetInteger(string name, int value) => SetInteger(AnimatorHash.Of(name), value, name);
    /// <summary>Sets an int parameter by id.</summary>
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    /// <summary>An int parameter by name (0 with a warning when missing).</summary>
    public int GetInteger(string name) => Read(AnimatorHash.Of(name), name, AnimatorParameterType.Int).Int;
    /// <summary>An int parameter by id.</summary>
    public int GetInteger(int id) => Read(id, null, AnimatorParameterType.Int).Int;

    private void SetBool(int id, bool value, string? name)
    {
        int index = Find(id, name, AnimatorParameterType.Bool, write: true);
        if (index >= 0) _values[index].Bool = value;
    }

    private void SetFloat(int id, float value, string? name)
    {
        int index = Find(id, name, AnimatorParameterType.Float, write: true);
        if (index >= 0) _values[index].Float = value;
    }

    private void SetInteger(int id, int value, string? name)
    {
        int index = Find(id, name, AnimatorParameterType.Int, write: true);
        if (index >= 0) _values[index].Int = value;
    }

    private delegate void ValueWrite(ref ParameterValue value);

    private void Write(int id, string? name, AnimatorParameterType type, ValueWrite write)
    {
        int index = Find(id, name, type, write: true);
        if (index >= 0) write(ref _values[index]);
    }

    private ParameterValue Read(int id, string? name, AnimatorParameterType type)
    {
        int index = Find(id, name, type, write: false);
        return index >= 0 ? _values[index] : default;
    }

    // Index of the parameter, or -1 with a warning when it is missing or of another kind.
    private int Find(int id, string? name, AnimatorParameterType type, bool write)
    {
        if (write) ThrowIfInvalid();
        EnsureBound();
        var controller = Controller;
        int index = controller?.IndexOfParameter(id) ?? -1;
        if (index < 0)
        {
            Host.Log.Warning($"Animator on '{RawName}': parameter '{name ?? id.ToString()}' does not exist.");
            return -1;
        }
        var actual = controller!.Parameters[index].Type;
        if (actual != type)
        {
            Host.Log.Warning($"Animator on '{RawName}': parameter '{controller.Parameters[index].Name}' is a {actual}, not a {type}.");
            return -1;
        }
        return index;
    }

    private void BindParameters(AnimatorController? controller, bool reset)
    {
        var parameters = controller?.Parameters ?? [];
        var old = _values;
        var oldParameters = _boundParameters;
        _values = new ParameterValue[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            int kept = reset ? -1 : Array.IndexOf(oldParameters, p);
            _values[i] = kept >= 0 && kept < old.Length
                ? old[kept]
                : new ParameterValue { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.Type == AnimatorParameterType.Bool && p.DefaultBool };
        }
        _boundParameters = [.. parameters];
    }

    private AnimatorParameter[] _boundParameters = [];

    private bool Holds(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        if (conditions.Count == 0) return true;
        var controller = _bound!;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int index = controller.IndexOfParameter(c.ParameterHash);
            if (index < 0) return false;
            var value = _values[index];
            bool holds = controller.Parameters[index].Type switch
            {
                AnimatorParameterType.Trigger or AnimatorParameterType.Bool => c.Mode switch
                {
                    AnimatorConditionMode.If => value.Bool,
                    AnimatorConditionMode.IfNot => !value.Bool,
                    _ => false,
                },
                AnimatorParameterType.Float => c.Mode switch
                {
                    AnimatorConditionMode.Greater => value.Float > c.Threshold,
                    AnimatorConditionMode.Less => value.Float < c.Threshold,
                    _ => false,
                },
                _ => c.Mode switch
                {
                    AnimatorConditionMode.Greater => value.Int > c.Threshold,
                    AnimatorConditionMode.Less => value.Int < c.Threshold,
                    AnimatorConditionMode.Equals => value.Int == (int)MathF.Round(c.Threshold),
                    AnimatorConditionMode.NotEqual => value.Int != (int)MathF.Round(c.Threshold),
                    _ => false,
                },
            };
            if (!holds) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var controller = _bound!;
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int index = controller.IndexOfParameter(c.ParameterHash);
            if (index >= 0 && controller.Parameters[index].Type == AnimatorParameterType.Trigger) _values[index].Bool = false;
        }
    }
}
