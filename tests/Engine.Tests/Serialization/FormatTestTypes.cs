using System.Numerics;

namespace Engine.Tests.Serialization;

public enum Mood
{
    Calm = 0,
    Happy = 3,
}

[Serializable]
public abstract class Reward
{
    public int Amount;
}

[Serializable]
public sealed class CoinReward : Reward
{
    public string Currency = "";
}

[Serializable]
public sealed class ItemReward : Reward
{
    public Vector3 Spot;
    [SerializeField] private string _item = "";

    public string Item { get => _item; set => _item = value; }
}

/// <summary>Plain data holding a reference, to see references inside lists of structs remapped.</summary>
[Serializable]
public struct Slot
{
    public int X;
    public GameObject? Occupant;
}

[Serializable]
public sealed class Nested
{
    public string Label = "";
    public List<Nested> Children = new();
}

public sealed class GameSettings : SettingsAsset
{
    public int Lives = 3;
    public List<string> Levels = new();
    [NonSerialized] public int RuntimeCounter;
}

/// <summary>A component with every kind of reference the format knows.</summary>
public sealed class Linker : Component
{
    public GameObject? Other;
    public Transform? OtherTransform;
    public Linker? Peer;
    public GameSettings? Settings;
    public GameObject? Template;
    public EngineEvent Clicked = new();
    public EngineEvent<int> Scored = new();
    [SerializeReference] public List<Reward> Rewards = new();
    public List<Slot> Slots = new();
    [SerializeField] private int _secret;

    // run-time state, never saved
    public int Received { get; private set; }
    public string LastMessage { get; private set; } = "";
    public int LastScore { get; private set; }

    public int Secret { get => _secret; set => _secret = value; }

    public void Ping() => Received++;
    public void Say(string message) => LastMessage = message;
    public void TakeScore(int score) => LastScore = score;
}

/// <summary>A component counting its constructions on the creating thread, to prove a failed load built nothing.</summary>
public sealed class Counted : Component
{
    [ThreadStatic] private static int _constructed;

    public Counted() => _constructed++;

    public static int Constructed { get => _constructed; set => _constructed = value; }

    public int Value;
}
