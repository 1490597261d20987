using Engine;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.DataSystem;

public partial class DataService
{
    private Action<bool>? _onHapticStatusChanged;

    /// <summary>Raised with the new haptics switch after it is stored.</summary>
    public event Action<bool>? OnHapticStatusChanged
    {
        add => _onHapticStatusChanged += value;
        remove => _onHapticStatusChanged -= value;
    }

    /// <summary>The stored haptics switch (default on); setting it also switches the haptics and stops any playing one when off.</summary>
    public bool IsHapticEnabled
    {
        get => SaveService.Get(SaveKeyPrefix + ".IsHapticEnabled", true);
        set
        {
            SaveService.Set(SaveKeyPrefix + ".IsHapticEnabled", value);
            Engine.Haptics.Enabled = value;
            _onHapticStatusChanged?.Invoke(value);
            if (!value) Engine.Haptics.StopAll();
        }
    }

    /// <summary>True until a room has initialised once; while true the level flow opens the room rather than the map.</summary>
    public bool IsNewUser
    {
        get => SaveService.Get(SaveKeyPrefix + ".IsNewUser", true);
        set => SaveService.Set(SaveKeyPrefix + ".IsNewUser", value);
    }

    /// <summary>The furthest neighbourhood index; setting it first resets <see cref="ForwardHouseIndex"/> to 0.</summary>
    public int ForwardMetaIndex
    {
        get => Store.GetInt(ForwardMetaIndexKey, 0);
        set
        {
            Store.SetInt(ForwardHouseIndexKey, 0);
            Store.SetInt(ForwardMetaIndexKey, value);
        }
    }

    /// <summary>The furthest house reached in the furthest neighbourhood.</summary>
    public int ForwardHouseIndex
    {
        get => Store.GetInt(ForwardHouseIndexKey, 0);
        private set => Store.SetInt(ForwardHouseIndexKey, value);
    }

    /// <summary>The last house played; setting it also advances the forward house when it lies further.</summary>
    public int LastHouseIndex
    {
        get => Store.GetInt(LastHouseIndexKey, 0);
        set
        {
            CheckSaveForwardHouse(Zinnor.GetService<SceneService>()?.CurrentMetaIndex ?? 0, value);
            Store.SetInt(LastHouseIndexKey, value);
        }
    }

    /// <summary>In the furthest neighbourhood, stores <paramref name="houseIndex"/> as the forward house when it lies further.</summary>
    public void CheckSaveForwardHouse(int activeMetaIndex, int houseIndex)
    {
        if (activeMetaIndex == ForwardMetaIndex && ForwardHouseIndex < houseIndex) ForwardHouseIndex = houseIndex;
    }

    private static KeyValueStore Store => EngineHost.Current.Store;
}
