using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A recycling bin taking the items of its <see cref="id"/>: each drop punches it and raises its filling; when the last
/// of <see cref="totalItemCount"/> items has come, its lid flaps turn shut one after another.
/// </summary>
public class RecycleTrash : Component
{
    /// <summary>Seconds of each of a flap's three turns.</summary>
    public const float FlapStepSeconds = 0.1f;
    /// <summary>Seconds of the filling's rise.</summary>
    public const float ParcelSeconds = 0.2f;
    /// <summary>Seconds of the drop's punch.</summary>
    public const float PunchSeconds = 0.4f;
    private static readonly float[] FlapAngles = [85f, 127.5f, 255f];

    [NonSerialized] protected float _targetHeight;
    [SerializeField] public int id;
    [SerializeField] public int totalItemCount;
    [SerializeField] protected Renderer? _renderer;
    [SerializeField] public Transform? parcelTransform;
    [SerializeField] public BaseParticle? particle;
    [SerializeField] public List<Transform> lidList = new();
    [NonSerialized] protected Tween? _tween;
    [NonSerialized] protected Tween? _tweenParcel;
    [NonSerialized] protected Sequence? _sequence;

    /// <summary>The running flap sequence, or null before the bin is full.</summary>
    public Sequence? LidSequence => _sequence;

    /// <summary>A punch of the bin's scale by (0, 0.015, 0) over 0.4 s and its particle.</summary>
    public void PlayDroppedTween()
    {
        _tween?.Kill();
        _tween = Transform.TweenPunchScale(new Vector3(0f, 0.015f, 0f), PunchSeconds).SetLink(this);
        ParticleHandler.PlayParticle(particle, _renderer);
    }

    /// <summary>Raises the filling by <paramref name="height"/> from where it stands now (0.2 s).</summary>
    public void MoveParcelUp(float height)
    {
        if (parcelTransform.Alive() is not { } parcel) return;
        _targetHeight = parcel.Position.Y + height;
        _tweenParcel?.Kill();
        _tweenParcel = parcel.TweenMoveY(_targetHeight, ParcelSeconds).SetLink(this);
    }

    /// <summary>One item less to come; at zero the flaps turn shut one after another after <paramref name="delay"/>.</summary>
    public void PlayLidAnimation(float delay)
    {
        totalItemCount--;
        if (totalItemCount > 0) return;
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetLink(this);
        for (int i = 0; i < lidList.Count; i++)
        {
            if (lidList[i].Alive() is not { } lid) continue;
            float sign = i % 2 == 0 ? -1f : 1f;
            foreach (var angle in FlapAngles)
                _sequence.Append(lid.TweenLocalRotateQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitX, sign * angle * MathX.Deg2Rad), FlapStepSeconds).SetEase(Ease.Linear));
        }
        _sequence.SetDelay(delay);
    }
}
