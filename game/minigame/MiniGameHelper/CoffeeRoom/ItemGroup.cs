using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The mugs of one type in the mug line; complete when, along the line, their sizes never shrink.</summary>
[Serializable]
public class ItemGroup
{
    public List<OrganizeMugsItem>? list;

    /// <summary>Gives the group a new empty list.</summary>
    public void Initialize() => list = new List<OrganizeMugsItem>();

    /// <summary>True when every mug's size is at least the size of the mug before it (zero or one mug is complete).</summary>
    public bool IsGroupCompleted()
    {
        if (list is null) return true;
        for (int i = 1; i < list.Count; i++)
            if (list[i].sizeId < list[i - 1].sizeId) return false;
        return true;
    }

    /// <summary>True when <paramref name="item"/> is in the group, every mug of it stands in a holder and the group is complete.</summary>
    public bool ParticlePlayCondition(OrganizeMugsItem item)
    {
        if (list is null || !list.Contains(item)) return false;
        foreach (var mug in list)
            if (mug.holder.Alive() is null) return false;
        return IsGroupCompleted();
    }

    /// <summary>Plays every mug's completed-line effect at once when <see cref="ParticlePlayCondition"/> holds.</summary>
    public void PlayGroupParticle(OrganizeMugsItem item)
    {
        if (!ParticlePlayCondition(item)) return;
        foreach (var mug in list!) mug.PlayCorrectLineParticle(0f);
    }
}
