using Engine;
using Engine.Tweening;
using System.Numerics;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The clothes colour-order mini-game: the wardrobe is hidden while its garments are sorted, comes back when play
/// ends and turns straight once the game has been left (a finished wardrobe stands straight from the start).
/// </summary>
public class ClothesColorOrderMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of the wardrobe's turn back.</summary>
    public const float TurnSeconds = 1f;

    [SerializeField] protected Transform? _wardrobe;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted && _wardrobe.Alive() is { } wardrobe) wardrobe.Rotation = Quaternion.Identity;
    }

    /// <summary>The base start, then the wardrobe hidden.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _wardrobe.Alive()?.GameObject.SetActive(false);
    }

    /// <summary>The base end, then the wardrobe shown.</summary>
    public override void Terminate()
    {
        base.Terminate();
        _wardrobe.Alive()?.GameObject.SetActive(true);
    }

    /// <summary>The base, then the wardrobe turns to no rotation in 1 s.</summary>
    public override void PostTerminate()
    {
        base.PostTerminate();
        if (_wardrobe.Alive() is { } wardrobe) wardrobe.TweenRotateQuaternion(Quaternion.Identity, TurnSeconds).SetLink(this);
    }
}
