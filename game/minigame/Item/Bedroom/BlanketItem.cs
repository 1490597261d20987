using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The bed's blanket: key 0 as its base's, plus key 1, which follows every change at once.</summary>
public class BlanketItem : BaseBlanketItem
{
    [NonSerialized] protected float _shapeKeyValue_1;

    /// <summary>Weight 1 of the blanket's renderer.</summary>
    public float BlanketShapeValue_1
    {
        get => BlendShapeWeights.Get(_skinnedMeshRenderer, 1);
        set => BlendShapeWeights.Set(_skinnedMeshRenderer, 1, value);
    }

    /// <summary>The logical value of key 1; setting clamps it to 0..100, stores it and sets weight 1 at once.</summary>
    public float ShapeKeyValue_1
    {
        get => _shapeKeyValue_1;
        set
        {
            _shapeKeyValue_1 = Math.Clamp(value, 0f, 100f);
            BlanketShapeValue_1 = _shapeKeyValue_1;
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        _shapeKeyValue_1 = BlanketShapeValue_1;
    }

    public override void LoadCompletedStatusAndSet()
    {
        base.LoadCompletedStatusAndSet();
        BlanketShapeValue_1 = LoadStoredValue();
    }

    public override void SetBlendShape(float change)
    {
        base.SetBlendShape(change);
        ShapeKeyValue_1 = _shapeKeyValue_1 + change;
    }
}
