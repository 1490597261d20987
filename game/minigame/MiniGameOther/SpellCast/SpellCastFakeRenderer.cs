using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.SpellCastMiniGame.Other;

/// <summary>
/// The finished-rune sprite's effects on its effects-shader material: when enabled, the shine runs from 0 to
/// <see cref="destination"/> and the distortion from 0 to 0.2, each over <see cref="speed"/> seconds, linearly, as
/// <see cref="components"/> chooses.
/// </summary>
public class SpellCastFakeRenderer : Component
{
    public const string ShineKeyword = "SHINE_ON";
    public const string ShineLocation = "_ShineLocation";
    public const string DistortKeyword = "DISTORT_ON";
    public const string DistortAmount = "_DistortAmount";
    public const float DistortEnd = 0.2f;

    /// <summary>The effects played.</summary>
    [Flags]
    public enum Components
    {
        None = 0,
        Shine = 2,
        Distortion = 4,
        All = 6,
    }

    [SerializeField] public Components components = Components.All;
    [SerializeField] public SpriteRenderer? _spriteRenderer;
    [SerializeField] public float destination = 1f;
    [SerializeField] public float speed = 1f;

    protected override void OnEnable()
    {
        SetShader(true);
        SetShaderDistortion(true);
    }

    /// <summary>With the shine chosen: its keyword on and its location at 0, tweened to <see cref="destination"/> when <paramref name="playing"/>.</summary>
    public void SetShader(bool playing) => Run(Components.Shine, ShineKeyword, ShineLocation, destination, playing);

    /// <summary>With the distortion chosen: its keyword on and its amount at 0, tweened to 0.2 when <paramref name="playing"/>.</summary>
    public void SetShaderDistortion(bool playing) => Run(Components.Distortion, DistortKeyword, DistortAmount, DistortEnd, playing);

    private void Run(Components effect, string keyword, string property, float end, bool playing)
    {
        if ((components & effect) == 0 || Sprite?.Material is not { } material) return;
        material.EnableKeyword(keyword);
        material.SetFloat(property, 0f);
        if (playing)
            Tweens.To(() => material.GetFloat(property), v => material.SetFloat(property, v), end, speed).SetEase(Ease.Linear).SetLink(this);
    }

    private SpriteRenderer? Sprite => _spriteRenderer.Alive() ?? GetComponent<SpriteRenderer>();
}
