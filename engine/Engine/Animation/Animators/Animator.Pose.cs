/*
 * Evaluates the animator once per call: it advances the layers, blends the poses of their states
 * and writes the outcome to the animated objects. BindPose must run first, since it merges the
 * clips' tracks into one target list and sizes the buffers that the other methods index. Evaluate
 * then reads the objects' present values, lets SampleState overwrite what the clips drive, mixes
 * states and layers with BlendInto, and ends in WritePose. Slot buffers share the index of the
 * target list, while blend shape weights lie in flat arrays addressed through each target's
 * offset.
 */
namespace Engine;

public sealed partial class Animator
{
    /// <summary>
    /// One entry per distinct track path; the position in this list is the index into the resolved,
    /// skin and pose arrays.
    /// </summary>
    private readonly List<AnimatorPoseTarget> _targets = new();
    private readonly Dictionary<AnimationClip, AnimatorClipBinding> _clipBindings = new();
    private Transform?[] _resolved = [];
    private SkinnedMeshRenderer?[] _skins = [];
    /// <summary>
    /// The running result of the layers, the current state's pose, and the next state's pose during
    /// a transition. They have equal length, so whole-array copies between them are valid.
    /// </summary>
    private PoseSlot[] _result = [], _first = [], _second = [];
    private float[] _resultWeights = [], _firstWeights = [], _secondWeights = [];

    // One evaluation: advance the layers, then blend their states' poses bottom-up over the current values and write them.
    private void Evaluate(float dt)
    {
        EnsureBound();
        var controller = _bound;
        if (controller is null) return;
        // Bindings hold track and shape indices, so a clip whose version changed must be bound
        // again before anything is sampled through them.
        if (StaleClips()) BindPose(controller);
        for (int i = 0; i < _layers.Length; i++) Advance(controller.Layers[i], _layers[i], dt);
        ReadCurrentPose();
        for (int i = 0; i < _layers.Length; i++)
        {
            var runtime = _layers[i];
            // The bottom layer counts as full weight whatever its own weight says.
            float weight = i == 0 ? 1f : runtime.Weight;
            if (runtime.Current is not { } current || weight <= 0f) continue;
            // Sampling starts from the result of the layers below, so whatever this state's clip
            // doesn't animate keeps that value through the blend.
            Array.Copy(_result, _first, _result.Length);
            Array.Copy(_resultWeights, _firstWeights, _resultWeights.Length);
            SampleState(current, runtime.CurrentTime, _first, _firstWeights);
            if (runtime.Next is { } next)
            {
                Array.Copy(_result, _second, _result.Length);
                Array.Copy(_resultWeights, _secondWeights, _resultWeights.Length);
                SampleState(next, runtime.NextTime, _second, _secondWeights);
                // The transition's progress is the blend factor: 0.1 elapsed of a duration of 0.4
                // gives 0.25, a quarter of the next state.
                BlendInto(_first, _firstWeights, _second, _secondWeights, MathX.Clamp01(runtime.Elapsed / runtime.Duration));
            }
            if (weight >= 1f)
            {
                Array.Copy(_first, _result, _result.Length);
                Array.Copy(_firstWeights, _resultWeights, _resultWeights.Length);
            }
            else BlendInto(_result, _resultWeights, _first, _firstWeights, weight);
        }
        WritePose();
    }

    private bool StaleClips()
    {
        foreach (var (clip, binding) in _clipBindings)
            if (clip.Version != binding.Version) return true;
        return false;
    }

    private void ReadCurrentPose()
    {
        var root = Transform;
        for (int i = 0; i < _targets.Count; i++)
        {
            var target = _targets[i];
            // Paths are looked up again on each evaluation, so an object that was added, renamed
            // or replaced is picked up without a new binding.
            var found = TransformPath.Find(root, target.Path);
            _resolved[i] = found;
            _skins[i] = null;
            if (found is null) continue;
            _result[i] = PoseSlot.Read(found, target.Channels);
            if ((target.Channels & PoseChannels.BlendShapes) == 0) continue;
            var skin = found.GameObjectRaw.GetComponent<SkinnedMeshRenderer>();
            _skins[i] = skin;
            for (int s = 0; s < target.ShapeNames.Count; s++)
            {
                int index = skin is null ? -1 : AnimationClip.BlendShapeIndex(skin, target.ShapeNames[s]);
                // A shape missing from the mesh, or a missing renderer, reads as 0 so that
                // blending still has a number to work with.
                _resultWeights[target.ShapeOffset + s] = index >= 0 ? skin!.GetBlendShapeWeight(index) : 0f;
            }
        }
    }

    private void SampleState(AnimatorState state, float time, PoseSlot[] pose, float[] weights)
    {
        // Without a usable, bound clip the pose stays as the caller filled it, so the state passes
        // the lower layers through.
        if (state.Clip is not { IsDestroyed: false } clip || !_clipBindings.TryGetValue(clip, out var binding)) return;
        float t = clip.LocalTime(time, state.Loop);
        var tracks = clip.Tracks;
        for (int k = 0; k < tracks.Count; k++)
        {
            int target = binding.TrackTargets[k];
            if (_resolved[target] is null) continue;
            var track = tracks[k];
            track.Sample(ref pose[target], t);
            var slots = binding.ShapeSlots[k];
            if (slots.Length == 0) continue;
            int offset = _targets[target].ShapeOffset;
            // Goes from the track's own shape order to the target's slot, then to the flat array:
            // offset 2 and slot 1 write element 3.
            for (int s = 0; s < slots.Length; s++) weights[offset + slots[s]] = track.ShapeCurves[s].Evaluate(t);
            // WritePose applies shape weights only where this flag is set.
            pose[target].Set |= PoseChannels.BlendShapes;
        }
    }

    private static void BlendInto(PoseSlot[] into, float[] intoWeights, PoseSlot[] over, float[] overWeights, float t)
    {
        for (int i = 0; i < into.Length; i++) into[i] = PoseSlot.Blend(into[i], over[i], t);
        // Linear mix in place: 20 towards 60 at 0.25 gives 30.
        for (int i = 0; i < intoWeights.Length; i++) intoWeights[i] += (overWeights[i] - intoWeights[i]) * t;
    }

    private void WritePose()
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            // Objects not found by ReadCurrentPose, or destroyed since, are skipped.
            if (_resolved[i] is not { IsDestroyed: false } target) continue;
            ref var slot = ref _result[i];
            if (slot.Set == PoseChannels.None) continue;
            if ((slot.Set & PoseChannels.BlendShapes) != 0 && _skins[i] is { IsDestroyed: false } skin)
            {
                var t = _targets[i];
                for (int s = 0; s < t.ShapeNames.Count; s++)
                {
                    int index = AnimationClip.BlendShapeIndex(skin, t.ShapeNames[s]);
                    if (index >= 0) skin.SetBlendShapeWeight(index, _resultWeights[t.ShapeOffset + s]);
                }
            }
            slot.Write(target);
        }
    }

    // Collects every object the controller's clips animate and maps each clip's tracks onto them.
    private void BindPose(AnimatorController? controller)
    {
        _targets.Clear();
        _clipBindings.Clear();
        int shapes = 0;
        if (controller is not null)
        {
            foreach (var clip in controller.AnimationClips)
            {
                if (clip.IsDestroyed) continue;
                var tracks = clip.Tracks;
                var trackTargets = new int[tracks.Count];
                var shapeSlots = new int[tracks.Count][];
                for (int k = 0; k < tracks.Count; k++)
                {
                    var track = tracks[k];
                    // Tracks with the same path share one target, even across clips, which lets
                    // different states blend on the same object.
                    int index = _targets.FindIndex(t => t.Path == track.Path);
                    if (index < 0)
                    {
                        index = _targets.Count;
                        _targets.Add(new AnimatorPoseTarget(track.Path));
                    }
                    var target = _targets[index];
                    target.Channels |= track.Channels;
                    trackTargets[k] = index;
                    shapeSlots[k] = new int[track.ShapeNames.Count];
                    for (int s = 0; s < track.ShapeNames.Count; s++)
                    {
                        // Shape names are merged per target: if one clip uses A and B and another
                        // B and C, the slots are A 0, B 1, C 2, and the second clip maps to 1 and
                        // 2.
                        int slot = target.ShapeNames.IndexOf(track.ShapeNames[s]);
                        if (slot < 0)
                        {
                            slot = target.ShapeNames.Count;
                            target.ShapeNames.Add(track.ShapeNames[s]);
                        }
                        shapeSlots[k][s] = slot;
                    }
                }
                _clipBindings[clip] = new AnimatorClipBinding(clip.Version, trackTargets, shapeSlots);
            }
            // Offsets can be given out only after the last clip, because later clips may still add
            // shapes to earlier targets. Targets with 2, 0 and 3 shapes get offsets 0, 2 and 2,
            // with 5 weights in total.
            foreach (var target in _targets)
            {
                target.ShapeOffset = shapes;
                shapes += target.ShapeNames.Count;
            }
        }
        int n = _targets.Count;
        _resolved = new Transform?[n];
        _skins = new SkinnedMeshRenderer?[n];
        _result = new PoseSlot[n];
        _first = new PoseSlot[n];
        _second = new PoseSlot[n];
        _resultWeights = new float[shapes];
        _firstWeights = new float[shapes];
        _secondWeights = new float[shapes];
    }
}
