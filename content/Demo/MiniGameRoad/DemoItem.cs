using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Demo.MiniGameRoad;

/// <summary>A demo item: its landing plays the shared item sparkle from the "Particles" templates.</summary>
public sealed class DemoItem : Item
{
    public override void PlayParticle()
    {
        if (Particle is not null) base.PlayParticle();
        else ParticleHandler.PlayParticle(typeof(ItemParticle), Transform, Renderer);
    }
}
