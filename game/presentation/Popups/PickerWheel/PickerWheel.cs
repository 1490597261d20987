using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// A wheel cut into slices built from the reward list: a spin picks the winner in proportion to the slices' weights
/// and turns the wheel so that it stops under the pointer, then reports it. A shine sweeps the rim now and then. An
/// empty list gives a wheel without slices that does not spin.
/// </summary>
public class PickerWheel : Component
{
    public const string ShineLocation = "_ShineLocation";
    public const int MinPieces = 2, MaxPieces = 12;
    public static readonly Vector2 SmallPiece = new(81f, 146f), LargePiece = new(144f, 213f);

    [SerializeField] public GameObject? linePrefab;
    [SerializeField] public Transform? linesParent;
    [SerializeField] public Transform? wheelCircle;
    [SerializeField] public GameObject? wheelPiecePrefab;
    [SerializeField] public Transform? wheelPiecesParent;
    [SerializeField] public Image? circleBg;
    [SerializeField] public List<WheelPieceSpriteData> m_wheelPieceSpriteDatas = new();
    [SerializeField] public int spinDuration = 8;

    private WheelPiece[] wheelPieces = [];
    private Action? onSpinStartEvent;
    private Action<WheelPiece>? onSpinEndEvent;
    private bool _isSpinning;
    private float pieceAngle;
    private float halfPieceAngle;
    private float halfPieceAngleWithPaddings;
    private double accumulatedWeight;
    private readonly List<int> nonZeroChancesIndices = new();
    private Random _random = new();
    private Sequence? _shine;
    private Material? _shineMaterial;

    public bool IsSpinning => _isSpinning;
    public IReadOnlyList<WheelPiece> WheelPieces => wheelPieces;
    public float PieceAngle => pieceAngle;
    public float HalfPieceAngleWithPaddings => halfPieceAngleWithPaddings;

    /// <summary>The wheel's own generator; tests give it a seed.</summary>
    public Random Random
    {
        get => _random;
        set => _random = value;
    }

    public void OnSpinStart(Action action) => onSpinStartEvent = action;

    public void OnSpinEnd(Action<WheelPiece> action) => onSpinEndEvent = action;

    /// <summary>Assigned directly by the popup after <see cref="Spin"/>.</summary>
    public Action<WheelPiece>? SpinEndEvent
    {
        get => onSpinEndEvent;
        set => onSpinEndEvent = value;
    }

    /// <summary>Builds the slices from <paramref name="list"/> (corrected in place), lays the wheel out, sums the weights and starts the shine.</summary>
    public void AssignDatas(List<FortuneWheelData>? list)
    {
        list ??= new List<FortuneWheelData>();
        wheelPieces = new WheelPiece[list.Count];
        bool gems = (ZinnorFrameworkWrapper.Configs?.Data.HasGemCurrency ?? 0) != 0;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            entry.weight = Math.Clamp(entry.weight, 0f, 100f);
            if (entry.rewardType < (int)WheelPieceType.Cash || entry.rewardType > (int)WheelPieceType.Items) entry.rewardType = (int)WheelPieceType.Cash;
            var icons = IconsFor(gems, (WheelPieceType)entry.rewardType);
            // checked against the list the icon is actually taken from
            if (entry.iconIndex < 0 || entry.iconIndex >= (icons?.Count ?? 0)) entry.iconIndex = 0;
            wheelPieces[i] = new WheelPiece
            {
                WheelPieceType = (WheelPieceType)entry.rewardType,
                Chance = entry.weight,
                Index = i,
                Amount = entry.rewardAmount,
                Icon = icons is { Count: > 0 } ? icons[entry.iconIndex] : null,
            };
        }

        pieceAngle = wheelPieces.Length == 0 ? 0f : 360 / wheelPieces.Length;
        halfPieceAngle = pieceAngle / 2f;
        halfPieceAngleWithPaddings = halfPieceAngle * 0.75f;
        Layout(gems);

        accumulatedWeight = 0;
        nonZeroChancesIndices.Clear();
        foreach (var piece in wheelPieces)
        {
            accumulatedWeight += piece.Chance;
            piece._weight = accumulatedWeight;
            if (piece.Chance > 0f) nonZeroChancesIndices.Add(piece.Index);
        }
        if (wheelPieces.Length > 0 && nonZeroChancesIndices.Count == 0) Log.Error("You can't set all pieces chance to zero", this);
        BeginShine();
    }

    /// <summary>Picks the winner by weight and turns the wheel to it over <see cref="spinDuration"/> s; ignored while spinning or without slices.</summary>
    public void Spin()
    {
        if (_isSpinning || wheelPieces.Length == 0) return;
        _isSpinning = true;
        onSpinStartEvent?.Invoke();
        int winner = GetRandomPieceIndex();
        if (wheelPieces[winner].Chance == 0f && nonZeroChancesIndices.Count > 0)
            winner = nonZeroChancesIndices[_random.Next(nonZeroChancesIndices.Count)];
        var piece = wheelPieces[winner];
        float target = pieceAngle * winner - 1800f;
        if (wheelCircle.Alive() is not { } circle)
        {
            EndSpin(piece);
            return;
        }
        circle.TweenLocalRotate(new Vector3(0f, 0f, target), spinDuration, RotateMode.FastBeyond360)
            .SetEase(Ease.InOutQuart).SetTarget(this).OnComplete(() => EndSpin(piece));
    }

    protected override void OnDestroy()
    {
        _shine?.Kill();
        Tweens.Kill(this);
        if (_shineMaterial is not null) EngineObject.Destroy(_shineMaterial);
    }

    private void EndSpin(WheelPiece piece)
    {
        _isSpinning = false;
        onSpinEndEvent?.Invoke(piece);
        Log.Info("piece amount : " + piece.Amount + " piece type : " + piece.WheelPieceType, this);
        onSpinStartEvent = null;
        onSpinEndEvent = null;
    }

    private int GetRandomPieceIndex()
    {
        double r = _random.NextDouble() * accumulatedWeight;
        for (int i = 0; i < wheelPieces.Length; i++)
            if (wheelPieces[i]._weight >= r) return i;
        return 0;
    }

    // With gems on, the icons of the reward's own type; with them off, the second entry's whatever its type.
    private List<Sprite?>? IconsFor(bool gems, WheelPieceType type)
    {
        if (!gems) return m_wheelPieceSpriteDatas.Count > 1 ? m_wheelPieceSpriteDatas[1].Sprites : null;
        foreach (var data in m_wheelPieceSpriteDatas)
            if (data.WheelPieceType == type) return data.Sprites;
        return null;
    }

    private void Layout(bool gems)
    {
        if (wheelPiecePrefab is null || wheelPiecesParent.Alive() is not { } piecesParent) return;
        var working = EngineObject.Instantiate(wheelPiecePrefab, piecesParent.Position, Quaternion.Identity, piecesParent);
        float t = Math.Clamp((wheelPieces.Length - MinPieces) / (float)(MaxPieces - MinPieces), 0f, 1f);
        if (working.Transform.ChildCount > 0 && working.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() is { } visual)
            visual.SizeDelta = Vector2.Lerp(SmallPiece, LargePiece, 1f - t);
        var centre = piecesParent.Position;
        float factor = ZinnorFrameworkWrapper.Configs?.Data.GemMoneyConvertFactor ?? 50f;
        foreach (var piece in wheelPieces)
        {
            var slice = EngineObject.Instantiate(working, piecesParent.Position, Quaternion.Identity, piecesParent);
            piece.WheelPieceController = slice.GetComponent<WheelPieceController>();
            if (!gems && piece.WheelPieceType == WheelPieceType.Gem) piece.Amount *= (int)factor;
            piece.WheelPieceController?.InjectTexture(piece.Icon, piece.Amount.ToString(CultureInfo.InvariantCulture));
            if (linePrefab is not null && linesParent.Alive() is { } lines)
            {
                var line = EngineObject.Instantiate(linePrefab, lines.Position, Quaternion.Identity, lines);
                line.Transform.RotateAround(centre, Vector3.UnitZ, -(pieceAngle * piece.Index + halfPieceAngle));
            }
            slice.Transform.RotateAround(centre, Vector3.UnitZ, -(pieceAngle * piece.Index));
        }
        EngineObject.Destroy(working);
    }

    // The rim's own material: its shine location runs 0 to 1 in 2.5 s after 1.5 to 2.5 s, again and again.
    private void BeginShine()
    {
        if (circleBg.Alive() is not { } rim) return;
        if (_shineMaterial is null)
        {
            _shineMaterial = new Material(rim.Material);
            rim.Material = _shineMaterial;
        }
        var material = _shineMaterial;
        material.SetFloat(ShineLocation, 0f);
        _shine?.Kill();
        float delay = 1.5f + (float)_random.NextDouble();
        _shine = Tweens.Sequence().SetTarget(this);
        _shine.AppendInterval(delay);
        _shine.Append(material.TweenFloat(ShineLocation, 1f, 2.5f).From(0f).SetEase(Ease.InSine));
        _shine.SetLoops(-1, LoopType.Restart);
    }
}
