using Engine;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>The two water colours a bath bomb gives the bath.</summary>
[Serializable]
public class BathBombColorSetting
{
    public Color waterColor = Color.White;
    public Color depthColor = Color.White;
}
