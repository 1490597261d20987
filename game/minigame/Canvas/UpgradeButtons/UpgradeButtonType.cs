namespace PlumvaleZinnorGames.Enums;

/// <summary>The role of one button of an upgrade choice.</summary>
public enum UpgradeButtonType
{
    Use = 0,
    Purchase = 1,
    Preview = 2,
    Current = 3,
}
