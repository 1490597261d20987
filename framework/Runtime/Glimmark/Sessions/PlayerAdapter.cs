/*
 * Passes player operations to one SDK Player and turns some of its properties into methods.
 * SessionAdapter creates it for the session's current player, and results of the network and data
 * changes arrive through the caller's callbacks.
 */
using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Sessions;

/// <summary>The adapter over one SDK player.</summary>
public sealed class PlayerAdapter : IPlayerAdapter
{
    private readonly Player _player;

    /// <summary>
    /// Rejects null here, so the forwarding methods need no check of their own.
    /// </summary>
    public PlayerAdapter(Player player) => _player = player ?? throw new ArgumentNullException(nameof(player));

    public void AddNetwork(NetworkCredentials credentials, bool acquireIfUsed, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure) => _player.AddNetwork(credentials, acquireIfUsed, onSuccess, onFailure);
    /// <summary>
    /// Leaves the acquireIfUsed choice to the SDK's own overload and sets no default here.
    /// </summary>
    public void AddNetwork(NetworkCredentials credentials, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure) => _player.AddNetwork(credentials, onSuccess, onFailure);
    public void RemoveNetwork(NetworkProvider networkProvider, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure) => _player.RemoveNetwork(networkProvider, onSuccess, onFailure);
    /// <summary>
    /// Read from the player on each call, not copied at construction.
    /// </summary>
    public string GetPlayerId() => _player.PlayerId;
    public string GetCustomerId() => _player.CustomerId;
    public IReadOnlyDictionary<NetworkProvider, string> GetNetworks() => _player.Networks;
    public PlayerData GetData() => _player.GetData();
    public void SetData(PlayerData playerData, Player.SuccessCallback onSuccess, Player.FailureCallback onFailure) => _player.SetData(playerData, onSuccess, onFailure);
    public bool IsMigrated() => _player.Migrated;

    /// <summary>Disposes the SDK player object.</summary>
    public void Dispose() => _player.Dispose();
}
