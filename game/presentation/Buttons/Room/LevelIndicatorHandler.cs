using System.Globalization;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames;

/// <summary>The room-number label: "Level n" with the stored level number plus one, written when it starts.</summary>
public class LevelIndicatorHandler : Component
{
    [SerializeField] public Text? levelText;

    protected override void Start()
    {
        if (levelText.Alive() is not { } text) return;
        int number = (Zinnor.GetService<LevelService>()?.CurrentLevelNumber ?? 0) + 1;
        text.Content = string.Format(CultureInfo.InvariantCulture, "Level {0}", number);
    }
}
