/*
 * Moves one pooled piece to its target and reports its value there. Init stores the target, value
 * and settings, and must run before the matching start method. The swerving flight is a routine
 * that steps the piece towards the target while a second routine weakens the sideways pull through
 * the same settings object. The two-step flight is a chain of tweens instead: spread, then
 * OnSpreadComplete, then OnMoveComplete. Both end by raising OnZinnorReach and then releasing the
 * object, in that order, because OnDespawn clears the callback.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>
/// One flying currency piece: pops in after its delay, homes in on <see cref="moveTarget"/> in canvas coordinates
/// and reports <see cref="zinnorValue"/> through <see cref="OnZinnorReach"/> on landing, then goes back to its pool.
/// </summary>
public class ZinnorFlowPiece : Component, IPooled
{
    /// <summary>
    /// Compared with a squared length, so a piece lands within 3 canvas units of its target.
    /// </summary>
    private const float LandingDistanceSquared = 9f;
    private const float EaseInDistance = 100f;
    /// <summary>
    /// Each pass of the flight moves by this fixed time step, whereas the fade below counts
    /// Time.DeltaTime.
    /// </summary>
    private const float FixedStep = 1f / 60f;
    private const float PopInTime = 0.1f;
    private const float ShortestFade = 0.1f;

    public Vector2 moveTarget;
    public double zinnorValue;
    public DistortedMovementSettings? distortedMovementSettings;
    public TwoStepMovementSettings? twoStepMovementSettings;
    public Action<double>? OnZinnorReach;

    /// <summary>The pool the piece was taken from; landing gives it back there, or destroys it when there is none.</summary>
    internal ObjectPool? Pool { get; set; }

    public void Init(Vector2 moveTarget, double zinnorValue, DistortedMovementSettings settings)
    {
        this.moveTarget = moveTarget;
        this.zinnorValue = zinnorValue;
        distortedMovementSettings = settings;
    }

    public void Init(Vector2 moveTarget, double zinnorValue, TwoStepMovementSettings settings)
    {
        this.moveTarget = moveTarget;
        this.zinnorValue = zinnorValue;
        twoStepMovementSettings = settings;
    }

    /// <summary>Starts the swerving flight; needs distorted settings from <see cref="Init(Vector2, double, DistortedMovementSettings)"/>.</summary>
    public void DistortedMovement() => StartRoutine(DistortedFlowRoutine(distortedMovementSettings!));

    /// <summary>Starts the spread-then-move flight; needs two-step settings.</summary>
    public void TwoStepMovement() => TwoStepFlowRoutine(twoStepMovementSettings!);

    public void OnSpreadComplete()
    {
        // Read from the field again, so the settings given to Init must stay in place until the
        // spread has ended.
        var settings = twoStepMovementSettings!;
        Transform.TweenLocalMove(new Vector3(moveTarget.X, moveTarget.Y, 0), settings.MoveTime)
            .SetEase(settings.MoveEaseType)
            .OnComplete(OnMoveComplete);
    }

    public void OnMoveComplete()
    {
        OnZinnorReach?.Invoke(zinnorValue);
        FadeOut();
    }

    public void OnSpawn()
    {
    }

    public void OnDespawn()
    {
        // Undoes the zero scale of a flight and drops the callback, so a reused piece cannot
        // report to an earlier flight.
        Transform.LocalScale = Vector3.One;
        OnZinnorReach = null;
    }

    private IEnumerator DistortedFlowRoutine(DistortedMovementSettings settings)
    {
        // Hides the piece while it waits; the handler spawns it at full scale.
        Transform.LocalScale = Vector3.Zero;
        if (settings.Delay > 0) yield return new WaitForSeconds(settings.Delay);

        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, PopInTime).SetEase(Ease.InSine);
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.SoftImpact);
        // Runs beside the loop below, which picks up the lowered magnitude on its next pass.
        StartRoutine(DistortionFadeRoutine(settings));

        while (true)
        {
            var position = Transform.LocalPosition;
            var offset = moveTarget - new Vector2(position.X, position.Y);
            float distanceSquared = offset.LengthSquared();
            if (distanceSquared <= LandingDistanceSquared) break;

            float distance = MathF.Sqrt(distanceSquared);
            var side = PlanarVectors.Direction(settings.DistortionDirection);
            // The pull and the homing direction are unit vectors, so a magnitude of 0.5 weighs the
            // pull at half the homing. Within 100 units both shrink with distance: at speed 1000
            // and no pull, a step is 16.7 units from afar and 8.3 at 50 units, a sixth of what
            // remains, so the piece slows down instead of jumping past the target.
            var step = (side * settings.DistortionMagnitude + PlanarVectors.Direction(offset))
                       * settings.Speed * MathF.Min(distance / EaseInDistance, 1f) * FixedStep;
            Transform.LocalPosition = position + new Vector3(step.X, step.Y, 0);
            yield return null;
        }

        EngineHost.Current.Haptics.PlayPreset(HapticPreset.SoftImpact);
        OnZinnorReach?.Invoke(zinnorValue);
        FadeOut();
    }

    // A fade of 0.1 s or less is treated as none: the pull keeps its full weight for the whole flight.
    private static IEnumerator DistortionFadeRoutine(DistortedMovementSettings settings)
    {
        float start = settings.DistortionMagnitude;
        float fadeTime = settings.DistortionFadeTime;
        if (fadeTime <= ShortestFade) yield break;

        float timer = 0;
        while (timer < fadeTime)
        {
            // Linear fade: from 0.5 over 0.5 s, the magnitude is 0.25 after 0.25 s.
            settings.DistortionMagnitude = start * (1f - Math.Clamp(timer / fadeTime, 0f, 1f));
            timer += Time.DeltaTime;
            yield return null;
        }
        // The loop ends with a value still above 0, so the pull is removed outright here.
        settings.DistortionMagnitude = 0;
    }

    private void TwoStepFlowRoutine(TwoStepMovementSettings settings)
    {
        // The two speed settings serve as bounds of a distance: a draw of 40 along direction (0,
        // 2), which normalises to (0, 1), spreads the piece 40 units upwards.
        float distance = Rng.Range(settings.SpreadMinSpeed, settings.SpreadMaxSpeed);
        var direction = PlanarVectors.Direction(settings.SpreadDirection);
        var local = Transform.LocalPosition;
        var spreadTo = new Vector3(local.X + direction.X * distance, local.Y + direction.Y * distance, Transform.Position.Z);
        Transform.TweenLocalMove(spreadTo, settings.SpreadTime)
            .SetDelay(settings.Delay)
            .SetEase(settings.SpreadEaseType)
            .OnComplete(OnSpreadComplete);

        Transform.LocalScale = Vector3.Zero;
        // Shares the delay, time and ease of the spread, so the piece grows to full size as it
        // moves out.
        Transform.TweenScale(1f, settings.SpreadTime).SetDelay(settings.Delay).SetEase(settings.SpreadEaseType);
    }

    /// <summary>
    /// Nothing fades here: the object goes straight back to its pool or is destroyed.
    /// </summary>
    private void FadeOut()
    {
        if (Pool is { } pool) pool.Despawn(GameObject);
        else EngineObject.Destroy(GameObject);
    }
}
