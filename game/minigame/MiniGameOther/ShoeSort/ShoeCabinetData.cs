namespace PlumvaleZinnorGames.ShoeSortMiniGame.Other;

/// <summary>
/// One row of the shoe cabinet: its compartments, the shoes now standing in it and its id, which is the column id of
/// its compartments and the type id of the shoes that belong in it.
/// </summary>
[Serializable]
public class ShoeCabinetData
{
    public List<ShoeCabinet> ShoeCabinets = new();
    public List<ShoeSortItem> ShoeSortItems = new();
    public int id;

    public int ID => id;

    /// <summary>Appends the shoe when it is not in the row yet; it is marked as the row's last when the row is then full.</summary>
    public void AddItemToList(ShoeSortItem item)
    {
        if (!ShoeSortItems.Contains(item)) ShoeSortItems.Add(item);
        item.lastItemToComplete = ShoeSortItems.Count == ShoeCabinets.Count;
    }

    /// <summary>Takes the shoe out of the row (nothing when it is not there).</summary>
    public void RemoveItemToList(ShoeSortItem item) => ShoeSortItems.Remove(item);

    /// <summary>
    /// The row's answer to <paramref name="item"/> arriving: a row that is not full plays the shoe's own particle; a
    /// full row of shoes all of the row's kind plays the line particle on every shoe ("d"); a full row with a wrong kind
    /// inside plays only the shoe's own particle ("b").
    /// </summary>
    public void CheckRowWithSameTypeItems(ShoeSortItem item)
    {
        if (ShoeSortItems.Count != ShoeCabinets.Count)
        {
            item.PlayParticle();
            return;
        }
        if (ShoeSortItems.TrueForAll(s => s.TypeID == id))
        {
            foreach (var shoe in ShoeSortItems) shoe.PlayCorrectLineParticle(0f);
            Engine.Log.Warning("d");
            return;
        }
        item.PlayParticle();
        Engine.Log.Warning("b");
    }
}
