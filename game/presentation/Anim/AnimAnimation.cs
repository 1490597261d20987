using Engine;

namespace PlumvaleZinnorGames;

/// <summary>One clip of an animator: its name (used by transactions), the clip, and the template whose skinned mesh it animates.</summary>
public class AnimAnimation : SettingsAsset
{
    public string name = "";
    public AnimationClip? clip;
    public GameObject? prefab;

    public AnimAnimator? ObservingAnimator => Anim.ObservingAnimator;
}
