using Engine;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>The two water colours a creature gives the cauldron.</summary>
[Serializable]
public class CauldronWaterColorSetting
{
    public Color waterColor = Color.White;
    public Color depthColor = Color.White;
}
