using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The shared settings of one kind of animated object: frame rate, material, animations (an animation's id is its
/// index) and conditions (shared by every controller of the animator). <see cref="Initialize"/> bakes everything.
/// </summary>
public class AnimAnimator : SettingsAsset
{
    public int frameRate = 30;
    public Material? material;
    public AnimAnimationHandler[] animations = [];
    public AnimCondition[] conditions = [];

    [NonSerialized] private Dictionary<string, int> animationNameIDPairs = new();
    [NonSerialized] private Dictionary<string, int> conditionNameIDPairs = new();

    public int FrameRate => frameRate;
    public Material? Material => material;
    public AnimAnimationHandler[] Animations => animations;
    public AnimCondition[] Conditions => conditions;
    public IReadOnlyDictionary<string, int> AnimationNameIDPairs => animationNameIDPairs;
    public IReadOnlyDictionary<string, int> ConditionNameIDPairs => conditionNameIDPairs;

    /// <summary>
    /// Builds the name maps (a repeated name maps to its last index), bakes every animation, then initialises every
    /// animation's transactions, which blend baked frames of two animations.
    /// </summary>
    public void Initialize()
    {
        animationNameIDPairs = new();
        for (int i = 0; i < animations.Length; i++) animationNameIDPairs[animations[i].animation?.name ?? ""] = i;
        conditionNameIDPairs = new();
        for (int i = 0; i < conditions.Length; i++) conditionNameIDPairs[conditions[i].name] = i;
        foreach (var animation in animations) animation.Setup(this);
        foreach (var animation in animations) animation.Initialize(this);
    }

    /// <summary>The animation named <paramref name="name"/>, or null.</summary>
    public AnimAnimationHandler? GetAnimation(string name) =>
        animationNameIDPairs.TryGetValue(name, out int id) ? animations[id] : null;

    /// <summary>The first condition named <paramref name="name"/>, or null.</summary>
    public AnimCondition? GetConditionByName(string name) => Array.Find(conditions, c => c.name == name);

    /// <summary>Each animation's name; empty where the animation asset is missing.</summary>
    public string[] GetAnimationNames() => animations.Select(a => a.animation?.name ?? "").ToArray();

    /// <summary>Each condition's name.</summary>
    public string[] GetConditionNames() => conditions.Select(c => c.name).ToArray();

    /// <summary>Makes this animator the one the editor's name lists show.</summary>
    public void SetObservingAnimator() => Anim.ObservingAnimator = this;
}
