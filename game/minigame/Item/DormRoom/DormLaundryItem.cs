namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A garment of the dorm laundry mini-game; it behaves as a clothes-sorting garment.</summary>
public class DormLaundryItem : ClothesSortingItem
{
}
