using Engine;

namespace PlumvaleZinnorGames.MusicSystem;

/// <summary>Starts the game-play music when created: the "GamePlay" track takes over with a 1 s cross-fade.</summary>
public class MusicHandler : Component
{
    protected override void Awake() => Initialize();

    /// <summary>Plays the game-play track, stopping the others; nothing when it is not registered.</summary>
    public void Initialize() => Zinnor.GetService<MusicService>()?.Get(MusicType.Common.GamePlay)?.Play(true, 1f);

    public void Terminate()
    {
    }

    protected override void OnDisable()
    {
    }
}
