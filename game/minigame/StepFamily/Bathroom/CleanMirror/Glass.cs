using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>
/// The mirror glass's completed look: with exactly two materials and the mirror mini-game completed, it keeps only the
/// first one, whenever it is switched on and when the mirror's completion action fires.
/// </summary>
public class Glass : Component
{
    [SerializeField] protected CleanMirrorMiniGameExecutor? cleanMirrorMiniGameExecutor;
    private readonly Action _refresh;

    public Glass() => _refresh = Refresh;

    protected override void Start()
    {
        if (cleanMirrorMiniGameExecutor.Alive() is { } executor) executor.CompleteCleanMirrorMiniGameAction += _refresh;
        // The executor may wake after the glass; by now it has read its completed flag.
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (cleanMirrorMiniGameExecutor.Alive() is { } executor) executor.CompleteCleanMirrorMiniGameAction -= _refresh;
    }

    /// <summary>Drops the second material once the mirror is completed (only a glass of exactly two materials).</summary>
    public void Refresh()
    {
        if (cleanMirrorMiniGameExecutor.Alive() is not { IsCompleted: true } || GetComponent<Renderer>() is not { } renderer) return;
        var materials = renderer.SharedMaterials;
        if (materials.Length != 2) return;
        renderer.SharedMaterials = [materials[0]];
    }
}
