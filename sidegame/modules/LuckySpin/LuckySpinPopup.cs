using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Tweening;
using ZinnorGames.ApplicationContext.LuckySpin;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.PanelSystem;

namespace ZinnorGames.LuckySpin;

/// <summary>
/// The wheel popup: one equal slice per reward; a spin draws a slice, turns the wheel several times until that slice
/// rests in the fixed sector (world rotation 0 to one slice angle) and claims its reward.
/// </summary>
public sealed class LuckySpinPopup : BasePanel
{
    public const float CircleAngle = 360f;
    public const float MaxRotateDensity = 10f;
    public const float MinRotateDensity = 1f;

    public Transform? wheel;
    public DefaultButton? spinButton;
    public bool clockWise = true;
    public float spinDuration = 3f;
    public float rotateDensity;
    public AnimationCurve? curve;

    [NonSerialized] private ILuckySpinService? _service;

    [Inject]
    public void Construct(ILuckySpinService service) => _service = service;

    private int Count => _service?.GetRewardCount() ?? 0;

    private float Slice => CircleAngle / Count;

    public override void Initialize()
    {
        base.Initialize();
        spinButton?.Button?.OnClick.AddListener(OnClickSpinButton);
    }

    public override void PreAppear()
    {
        base.PreAppear();
        SpawnPieces();
    }

    /// <summary>
    /// One slice per reward under the wheel: fill 1/n, local rotation −slice × i, a random hue, the reward's name.
    /// Without rewards no slice is made and the spin button is not interactable.
    /// </summary>
    public void SpawnPieces()
    {
        int n = Count;
        if (spinButton is not null) spinButton.IsInteractable = n > 0;
        if (n == 0 || _service?.GetPrefab() is not BaseLuckySpinPiece template) return;
        float slice = Slice;
        for (int i = 0; i < n; i++)
        {
            var reward = _service.GetReward(i);
            var piece = Instantiate(template, wheel, worldPositionStays: false);
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -slice * i * MathX.Deg2Rad);
            if (piece is not LuckySpinPiece drawn) continue;
            if (drawn.CurrentImage is { } image)
            {
                image.FillAmount = slice / CircleAngle;
                image.Color = Rng.ColorHSV(0f, 1f);
            }
            if (drawn.Text is { } label) label.Content = (reward as BaseLuckySpinRewardData)?.rewardName ?? "";
        }
    }

    /// <summary>A real draw over slice <paramref name="index"/>: [slice × index, slice × index + slice].</summary>
    public float GetTargetAngle(int index) => Rng.Range(Slice * index, Slice * index + Slice);

    /// <summary>
    /// The extra turn of a spin: 1 to 10 full turns from <see cref="rotateDensity"/> (0 to 1; one turn below 0), the
    /// count taken to the nearest whole turn, halves up.
    /// </summary>
    public float ExtraAngle()
    {
        if (rotateDensity < 0f) return CircleAngle * MinRotateDensity;
        // A part turn would shift where the wheel stops, so another slice than the drawn one would rest under the pointer.
        float turns = MinRotateDensity + (MaxRotateDensity - MinRotateDensity) * MathF.Min(rotateDensity, 1f);
        return CircleAngle * MathF.Round(turns, MidpointRounding.AwayFromZero);
    }

    /// <summary>The world z angle a spin to <paramref name="target"/> ends at: target − 360 − extra clockwise, target + extra otherwise.</summary>
    public float EndAngle(float target) => clockWise ? target - CircleAngle - ExtraAngle() : target + ExtraAngle();

    /// <summary>Turns the wheel over <see cref="spinDuration"/> so that slice <paramref name="sectionIndex"/> ends in the fixed sector.</summary>
    public async Task PlayAnimation(int sectionIndex)
    {
        var target = wheel ?? throw new InvalidOperationException("LuckySpinPopup has no wheel.");
        float end = EndAngle(GetTargetAngle(sectionIndex));
        var tween = target.TweenRotate(new Vector3(0f, 0f, end), spinDuration, RotateMode.FastBeyond360).SetLink(GameObject);
        if (curve is not null) tween.SetEase(curve);
        await tween.AwaitCompletion();
    }

    /// <summary>Starts a spin to a random slice and claims its reward when the wheel stops.</summary>
    public void OnClickSpinButton() => _ = SpinAndClaim();

    private async Task SpinAndClaim()
    {
        int n = Count;
        if (n == 0 || _service is null) return;
        if (spinButton is not null) spinButton.IsInteractable = false;
        try
        {
            int target = Rng.Range(0, n);
            await PlayAnimation(target);
            _service.GetReward(target).Claim();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e);
        }
        finally
        {
            // whatever ended the spin, the button is usable again
            if (EngineObject.IsLive(spinButton)) spinButton!.IsInteractable = true;
        }
    }
}
