using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The room's upgrade service: it holds the parsed remote price record of the room's upgrade groups.</summary>
public class UpgradeService : BaseService<UpgradeService>
{
    /// <summary>The parsed remote price record; null until it is read.</summary>
    public UpgradeDataRC? RC;
}
