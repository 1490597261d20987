using System.Numerics;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// Tweens of material properties on the material's host. Each records the material as its target: it dies quietly
/// once the material is destroyed, and <c>KillTweens</c> on the material kills it. Start values are read when a
/// tween starts. Tween a renderer's own copy (<see cref="Renderer.Material"/>) to change one object only.
/// </summary>
public static class MaterialTweenExtensions
{
    /// <summary>Tweens the main colour ("_Color").</summary>
    public static Tweener<Color> TweenColor(this Material material, Color endValue, float duration) =>
        material.TweenColor(Material.ColorProperty, endValue, duration);

    /// <summary>Tweens a colour property.</summary>
    public static Tweener<Color> TweenColor(this Material material, string property, Color endValue, float duration)
    {
        int id = Shader.PropertyToID(property);
        return ManagerOf(material).To(() => material.GetColor(id), c => material.SetColor(id, c), endValue, duration).SetTarget(material);
    }

    /// <summary>Tweens the alpha of the main colour alone.</summary>
    public static Tweener<float> TweenFade(this Material material, float endAlpha, float duration) =>
        material.TweenFade(Material.ColorProperty, endAlpha, duration);

    /// <summary>Tweens the alpha of a colour property alone.</summary>
    public static Tweener<float> TweenFade(this Material material, string property, float endAlpha, float duration)
    {
        int id = Shader.PropertyToID(property);
        return ManagerOf(material).To(() => material.GetColor(id).A, a => material.SetColor(id, material.GetColor(id) with { A = a }), endAlpha, duration)
            .SetTarget(material);
    }

    /// <summary>Tweens a float property.</summary>
    public static Tweener<float> TweenFloat(this Material material, string property, float endValue, float duration)
    {
        int id = Shader.PropertyToID(property);
        return ManagerOf(material).To(() => material.GetFloat(id), v => material.SetFloat(id, v), endValue, duration).SetTarget(material);
    }

    /// <summary>Tweens a vector property.</summary>
    public static Tweener<Vector4> TweenVector(this Material material, string property, Vector4 endValue, float duration)
    {
        int id = Shader.PropertyToID(property);
        return ManagerOf(material).To(() => material.GetVector(id), v => material.SetVector(id, v), endValue, duration).SetTarget(material);
    }

    /// <summary>Tweens the offset of a texture property ("_MainTex" by default).</summary>
    public static Tweener<Vector2> TweenTextureOffset(this Material material, Vector2 endValue, float duration, string property = Material.MainTextureProperty)
    {
        int id = Shader.PropertyToID(property);
        return ManagerOf(material).To(() => material.GetTextureOffset(id), v => material.SetTextureOffset(id, v), endValue, duration).SetTarget(material);
    }

    private static TweenManager ManagerOf(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        material.ThrowIfDestroyed();
        return material.Host.Tweens;
    }
}
