namespace Engine;

/// <summary>A sprite shown from <see cref="Time"/> until the next frame of a clip's sprite track.</summary>
public readonly record struct SpriteKeyframe(float Time, Sprite? Sprite);
