using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The crystal ball game's stages.</summary>
public enum FixCrystalBallGameState
{
    First = 0,
    Second = 1,
    Third = 2,
    Fourth = 3,
}

/// <summary>Where a third-stage piece sits against the ball's centre: left, right or top.</summary>
public enum TetherDirection
{
    L = 1,
    R = 2,
    T = 3,
}

/// <summary>A pair of directions as their product, negated when the second is the smaller.</summary>
public enum TetherDirectionPair
{
    LR = 2,
    LT = 3,
    RL = -2,
    RT = 6,
    TL = -3,
    TR = -6,
}

/// <summary>A second-stage slot and the hint shown on it.</summary>
[Serializable]
public class CrystalSlotHelper
{
    /// <summary>The hint's colour property.</summary>
    public const string AlbedoColor = "_AlbedoColor";

    [SerializeField] public SlotBase? slot;
    [SerializeField] public GameObject? mock;

    /// <summary>The hint's first mesh renderer gets its own material copy whose colour has alpha <paramref name="a"/>.</summary>
    public void SetMockAlpha(float a)
    {
        if (mock.Alive()?.GetComponentInChildren<MeshRenderer>(true) is not { } renderer || renderer.SharedMaterial is not { } shared) return;
        var color = shared.GetColor(AlbedoColor);
        var copy = new Material(shared);
        copy.SetColor(AlbedoColor, color with { A = a });
        renderer.SharedMaterial = copy;
    }

    /// <summary>Switches the hint on or off.</summary>
    public void SetActiveMock(bool active) => mock.Alive()?.SetActive(active);
}

/// <summary>A tether of light and the pair of directions it joins.</summary>
[Serializable]
public class TetherGroup
{
    [SerializeField] public ParticleSystem? tether;
    [SerializeField] public TetherDirectionPair direction;
}
