using System.Numerics;
using Engine;
using ZinnorGames.PanelSystem;

namespace ZinnorGames.FlowSystem;

/// <summary>A side-game panel holding one particle-image effect, which plays a flow request as one burst.</summary>
public sealed class ZinnorFlowParticle : BasePanel, IZinnorFlowParticle
{
    /// <summary>The smallest squared velocity that still counts as a drift (the single-precision bound of 1e-10).</summary>
    public const float MinimumVelocitySquared = 9.9999994e-11f;

    public UIParticleEffect? particleImage;

    public GameObject gameObject => GameObject;

    /// <summary>Size, pull, velocity, callbacks and settings from the request, then one burst of its pieces at time 0.</summary>
    public void StartFlow(ZinnorFlowData data)
    {
        var effect = particleImage ?? throw new InvalidOperationException(Name + " has no particle image.");
        effect.StartSize = new Vector2(data.size.X, data.size.Y);

        effect.AttractorEnabled = data.target is not null;
        effect.AttractorTarget = data.target;

        effect.VelocityOverLifetime = data.velocity.LengthSquared() < MinimumVelocitySquared ? Vector3.Zero : data.velocity;

        effect.RemoveAllListeners();
        if (data.onPieceReached is { } reached) effect.OnParticleFinished.AddListener(reached);
        if (data.onFlowCompleted is { } completed) effect.OnLastParticleFinished.AddListener(completed);
        if (data.onFirstParticleFinish is { } first) effect.OnFirstParticleFinished.AddListener(first);
        if (data.onStart is { } start) effect.OnStart.AddListener(start);
        if (data.onStop is { } stop) effect.OnStop.AddListener(stop);

        effect.Transform.Position = data.startPos;
        effect.Sprite = data.icon;
        if (data.settings is { } settings)
        {
            effect.StartLifetime = settings.LifeTime;
            effect.Trails = settings.Trail;
            effect.Duration = settings.Duration;
            effect.Spread = settings.SpreadType;
            effect.SizeOverLifetime = settings.SizeOverLifeTime.Enabled;
            effect.SizeOverLifetimeX = settings.SizeOverLifeTime.x;
            effect.SizeOverLifetimeY = settings.SizeOverLifeTime.y;
        }

        effect.BurstCount = Math.Max(0, data.particleCount);
        effect.Play();
    }
}
