/*
 * Turns an animator controller into compact JSON bytes and back. Write nests parameters, layers,
 * states and transitions into one fields object, which AnimationJson wraps; Read unwraps it and
 * lets Build run Fill on a new controller, destroying it on failure. States are linked by name
 * within their layer, so Fill depends on its order: parameters, then a layer's states, then their
 * transitions, then the any-state transitions and the default state. Transition and ReadTransition
 * mirror each other and must change together, as must the other keys in Write and Fill.
 */
using System.Text;
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// An <see cref="AnimatorController"/> as JSON in the asset data shape: its parameters with their starting values,
/// and per layer its weight, default state, states (clip as an asset address, speed, loop) and transitions (from a
/// state or from any state, to a state by name, with exit time, blend, offset and conditions). Clips stay separate
/// assets, so a clip shared by states or controllers stays one object. Writing the same controller gives the same bytes.
/// </summary>
public static class AnimatorControllerFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] Write(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.ThrowIfInvalid();
        string label = $"Animator controller '{controller.RawName}'";
        var parameters = new JArray();
        // The three starting values are stored whatever the parameter's type, so Fill can set them
        // back without looking at the type.
        foreach (var p in controller.Parameters)
            parameters.Add(new JObject
            {
                ["name"] = p.Name, ["type"] = p.Type.ToString(),
                ["float"] = p.DefaultFloat, ["int"] = p.DefaultInt, ["bool"] = p.DefaultBool,
            });
        var layers = new JArray();
        foreach (var layer in controller.Layers)
        {
            var states = new JArray();
            foreach (var state in layer.States)
            {
                var transitions = new JArray();
                foreach (var t in state.Transitions) transitions.Add(Transition(t));
                // A clip is written as an address only. A state without a clip stores null, while
                // a clip that has no address makes the write throw.
                states.Add(new JObject
                {
                    ["name"] = state.Name,
                    ["clip"] = AnimationReferences.Write(controller.Host, state.Clip, label, $"{layer.Name}.{state.Name}.clip"),
                    ["speed"] = state.Speed, ["loop"] = state.Loop, ["transitions"] = transitions,
                });
            }
            var any = new JArray();
            foreach (var t in layer.AnyStateTransitions) any.Add(Transition(t));
            // A layer without a default state stores null here, which Fill takes as a sign to
            // leave the layer's default alone.
            layers.Add(new JObject
            {
                ["name"] = layer.Name, ["weight"] = layer.DefaultWeight, ["defaultState"] = layer.DefaultState?.Name,
                ["states"] = states, ["anyState"] = any,
            });
        }
        var fields = new JObject { ["parameters"] = parameters, ["layers"] = layers };
        return Utf8.GetBytes(AnimationJson.Wrap(controller, fields).ToString(Formatting.None));
    }

    /// <summary>Makes the controller described by <paramref name="bytes"/> on the current host; throws <see cref="SceneFormatException"/> for bad data.</summary>
    public static AnimatorController Read(byte[] bytes, string name)
    {
        var host = EngineHost.Current;
        var fields = AnimationJson.Unwrap(bytes, typeof(AnimatorController), name, out string label);
        return AnimationJson.Build(new AnimatorController { Name = name }, made => Fill(host, made, fields, label), label);
    }

    private static void Fill(EngineHost host, AnimatorController controller, JObject fields, string label)
    {
        // Parameters are added before the layers, so they exist by the time a condition that names
        // one is added.
        foreach (var p in fields["parameters"] as JArray ?? [])
        {
            // A missing type becomes an empty string, which Enum.Parse refuses with an
            // ArgumentException; Build reports that as a SceneFormatException.
            var parameter = controller.AddParameter(p.Value<string>("name") ?? "", Enum.Parse<AnimatorParameterType>(p.Value<string>("type") ?? ""));
            parameter.DefaultFloat = p.Value<float?>("float") ?? 0f;
            parameter.DefaultInt = p.Value<int?>("int") ?? 0;
            parameter.DefaultBool = p.Value<bool?>("bool") ?? false;
        }
        // Entries that are not objects are dropped before counting, so index 0 below is the first
        // usable layer, not necessarily the first array element.
        var layerData = (fields["layers"] as JArray ?? []).OfType<JObject>().ToList();
        for (int i = 0; i < layerData.Count; i++)
        {
            var data = layerData[i];
            string layerName = data.Value<string>("name") ?? "";
            // A new controller already has its base layer, so the first entry fills that one and
            // must carry its name. With two layers in the data, i = 0 reuses BaseLayer and i = 1
            // calls AddLayer.
            if (i == 0 && layerName != controller.BaseLayer.Name) throw new SceneFormatException($"{label}: the first layer is '{layerName}', not '{controller.BaseLayer.Name}'.");
            var layer = i == 0 ? controller.BaseLayer : controller.AddLayer(layerName);
            layer.DefaultWeight = data.Value<float?>("weight") ?? 1f;
            var states = (data["states"] as JArray ?? []).OfType<JObject>().ToList();
            foreach (var s in states)
            {
                string stateName = s.Value<string>("name") ?? "";
                // An address that cannot be resolved gives a null clip and a warning, and the
                // state is added all the same, so transitions leading to it still find their
                // destination.
                var state = layer.AddState(stateName, AnimationReferences.Read<AnimationClip>(host, s["clip"], label, $"{layerName}.{stateName}.clip"));
                state.Speed = s.Value<float?>("speed") ?? 1f;
                state.Loop = s.Value<bool?>("loop") ?? false;
            }
            // Transitions name their destination, so every state of the layer exists before any is read.
            foreach (var s in states)
            {
                // The name falls back to an empty string exactly as in the loop above; the two
                // must stay alike, because the null-forgiving lookup relies on finding the state
                // added there.
                var source = layer.FindState(s.Value<string>("name") ?? "")!;
                // Destination runs before AddTransition, so an unknown target throws before a
                // transition is added for it.
                foreach (var t in s["transitions"] as JArray ?? []) ReadTransition(source.AddTransition(Destination(layer, t, label)), t);
            }
            foreach (var t in data["anyState"] as JArray ?? []) ReadTransition(layer.AddAnyStateTransition(Destination(layer, t, label)), t);
            // Set last because the name is looked up among the states added above. An absent name
            // skips the assignment, but a name that matches no state is an error.
            if (data.Value<string>("defaultState") is { } first)
                layer.DefaultState = layer.FindState(first) ?? throw new SceneFormatException($"{label}: the layer '{layerName}' has no state '{first}'.");
        }
    }

    /// <summary>
    /// The destination is reduced to its name, so two states of one layer sharing a name could not
    /// be told apart on reading.
    /// </summary>
    private static JObject Transition(AnimatorTransition t)
    {
        var conditions = new JArray();
        foreach (var c in t.Conditions) conditions.Add(new JObject { ["parameter"] = c.Parameter, ["mode"] = c.Mode.ToString(), ["threshold"] = c.Threshold });
        return new JObject
        {
            ["to"] = t.Destination.Name, ["hasExitTime"] = t.HasExitTime, ["exitTime"] = t.ExitTime, ["duration"] = t.Duration,
            ["offset"] = t.Offset, ["canTransitionToSelf"] = t.CanTransitionToSelf, ["conditions"] = conditions,
        };
    }

    /// <summary>
    /// Looks only in the given layer, so a transition cannot lead into another one. A missing
    /// target is looked up as an empty name, and the exception shows it as ''.
    /// </summary>
    private static AnimatorState Destination(AnimatorControllerLayer layer, JToken t, string label)
    {
        string to = t.Value<string>("to") ?? "";
        return layer.FindState(to) ?? throw new SceneFormatException($"{label}: a transition leads to '{to}', which the layer '{layer.Name}' lacks.");
    }

    /// <summary>
    /// Fills a transition that is already attached to its source. Absent or null values take the
    /// defaults given here: data holding only "to" yields no exit time, an exit time value of 1,
    /// zero duration and offset, self-transitions allowed and no conditions.
    /// </summary>
    private static void ReadTransition(AnimatorTransition transition, JToken t)
    {
        transition.HasExitTime = t.Value<bool?>("hasExitTime") ?? false;
        transition.ExitTime = t.Value<float?>("exitTime") ?? 1f;
        transition.Duration = t.Value<float?>("duration") ?? 0f;
        transition.Offset = t.Value<float?>("offset") ?? 0f;
        transition.CanTransitionToSelf = t.Value<bool?>("canTransitionToSelf") ?? true;
        // The mode has no default, so a condition without one fails the whole read, whereas a
        // missing threshold becomes 0 and a missing parameter an empty name.
        foreach (var c in t["conditions"] as JArray ?? [])
            transition.AddCondition(Enum.Parse<AnimatorConditionMode>(c.Value<string>("mode") ?? ""), c.Value<float?>("threshold") ?? 0f, c.Value<string>("parameter") ?? "");
    }
}
