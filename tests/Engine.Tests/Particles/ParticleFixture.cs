/*
 * Builds silent particle systems for the tests and copies out their live particles, so that a test
 * sees only the emission it sets up itself.
 */
using System.Numerics;

namespace Engine.Tests.Particles;

internal static class ParticleFixture
{
    /// <summary>A stopped system (not playing on wake) with no rate, shooting along +z from a point.</summary>
    public static ParticleSystem Quiet(string name = "Effect", Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        // Comes before PlayOnAwake is turned off, because a system added to an active object may
        // already be playing.
        system.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        system.Main.PlayOnAwake = false;
        system.Emission.RateOverTime = 0f;
        system.Shape.Enabled = false;
        return system;
    }

    public static Particle[] Particles(ParticleSystem system)
    {
        // Sized to the live count, so the array has no unused entries at its end.
        var buffer = new Particle[system.ParticleCount];
        system.GetParticles(buffer);
        return buffer;
    }

    public static Vector3[] Positions(ParticleSystem system) => Particles(system).Select(p => p.Position).ToArray();
}
