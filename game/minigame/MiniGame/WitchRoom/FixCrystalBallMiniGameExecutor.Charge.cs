using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public partial class FixCrystalBallMiniGameExecutor
{
    [NonSerialized] private bool _thirdItemsTargetsTaken;

    /// <summary>The charge held so far over the wait, 0..1; full at once with a wait of 0 or below.</summary>
    public float ChargeShare => fourthStateWaitTime > 0f ? Math.Clamp(fourthStateTimer / fourthStateWaitTime, 0f, 1f) : 1f;

    /// <summary>
    /// One frame of the charge while a finger is down in stage 4 (nothing once completed): the timer and the bar's
    /// fill; the broken effects, tethers and sparks by the charge k; at the wait time the repair, else the third
    /// stage's pieces sink and grow by k; a light haptic whose interval shrinks with k.
    /// </summary>
    public void UpdateItemCount()
    {
        if (IsCompleted) return;
        float k = ChargeShare;
        fourthStateTimer += Time.DeltaTime;
        float fill = fourthStateWaitTime > 0f ? (fourthStateTimer / fourthStateWaitTime * StageBar + 3 * StageBar) / BarTotal : 1f;
        BaseProgressBar?.SetValue(fill);
        SetBrokenParticlesValues(k);
        foreach (var group in tetherGroups)
        {
            if (group.tether.Alive() is not { } tether || !tether.GameObject.ActiveInHierarchy) continue;
            if (tether.Transform.ChildCount > 0) tether.Transform.GetChild(0).LocalScale = Vector3.One * (1f - k);
            tether.Main.StartSize = 0.2f + 0.1f * k;
            tether.Emission.RateOverTime = 50f + 150f * k;
        }
        foreach (var spark in sparks)
        {
            if (spark.Alive() is not { } live) continue;
            live.Main.SimulationSpeed = 0.5f + 0.3f * k;
            live.Emission.RateOverTime = 20f + 80f * k;
        }
        if (fourthStateWaitTime <= 0f || fourthStateTimer >= fourthStateWaitTime) CompletedCrystal.Alive()?.OnFinish();
        else SinkThirdItems(k);
        float interval = hapticRange.X + k * (hapticRange.Y - hapticRange.X);
        if (Time.GameTime >= hapticTime + interval)
        {
            hapticTime = Time.GameTime;
            Haptics.PlayPreset(HapticPreset.LightImpact);
        }
    }

    /// <summary>
    /// The broken effects at charge <paramref name="v"/> (0..1): the main burst's count nearest v × (count − 1) + 1 and
    /// probability 0.2 + 0.8 v; the spark rate between 1 + 9 v and 3 + 27 v; the glow burst's count nearest 1 + 2 v and
    /// probability 0.1 + 0.9 v. Halves go to the even count.
    /// </summary>
    public void SetBrokenParticlesValues(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        SetBurst(brokenMainParticle, MathF.Round(v * (brokenMainCount - 1f) + 1f, MidpointRounding.ToEven), 0.2f + 0.8f * v);
        if (brokenSparkParticle.Alive() is { } spark) spark.Emission.RateOverTime = new MinMaxCurve(1f + 9f * v, 3f + 27f * v);
        SetBurst(brokenGlowParticle, MathF.Round(1f + 2f * v, MidpointRounding.ToEven), 0.1f + 0.9f * v);
    }

    private static void SetBurst(ParticleSystem? system, float count, float probability)
    {
        if (system.Alive() is not { } live || live.Emission.BurstCount == 0) return;
        var burst = live.Emission.GetBurst(0);
        burst.Count = count;
        burst.Probability = probability;
        live.Emission.SetBurst(0, burst);
    }

    // The third stage's pieces: their sink targets taken at the first charge frame, then each frame grown by k and
    // moved the share k of the way to their target.
    private void SinkThirdItems(float k)
    {
        if (!_thirdItemsTargetsTaken)
        {
            _thirdItemsTargetsTaken = true;
            thirdItemsPositions = thirdItems.Select(i => i.Alive()?.Transform.LocalPosition ?? Vector3.Zero).ToArray();
            thirdItemsOffsets = thirdItemsPositions.Select(p => p + new Vector3(0f, -thirdItemsOffsetAmount, 0f)).ToArray();
        }
        for (int i = 0; i < thirdItems.Length; i++)
        {
            if (thirdItems[i].Alive() is not { } piece) continue;
            piece.Transform.LocalScale = Vector3.One + k * (thirdItemsScaleAmount - Vector3.One);
            piece.Transform.LocalPosition = Vector3.Lerp(piece.Transform.LocalPosition, thirdItemsOffsets[i], k);
        }
    }
}
