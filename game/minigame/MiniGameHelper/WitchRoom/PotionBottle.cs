using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A bottle of the potion-label mini-game: where its label goes and the finished label's look.</summary>
public class PotionBottle : Component
{
    [SerializeField] public int id;
    [SerializeField] public Transform? labelHolderTransform;
    [SerializeField] public Renderer? stickerRenderer;
    [SerializeField] public Renderer? bottleRenderer;
    [SerializeField] public BaseParticle? particle;
    [NonSerialized] public Vector3 initialLocalPosition;

    /// <summary>Records the local position the bottle goes back to.</summary>
    public void Initialize() => initialLocalPosition = Transform.LocalPosition;

    /// <summary>Drops the label place and forgets the start.</summary>
    public void Terminate()
    {
        labelHolderTransform = null;
        initialLocalPosition = Vector3.Zero;
    }

    /// <summary>Shows the finished label.</summary>
    public void ActivateStickerRenderer()
    {
        if (stickerRenderer.Alive() is { } renderer) renderer.Enabled = true;
    }

    /// <summary>Plays the bottle's effect at its renderer.</summary>
    public void PlayParticle() => ParticleHandler.PlayParticle(particle, bottleRenderer);
}
