namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A laundry box of the dorm laundry mini-game; it behaves as a clothes-sorting box.</summary>
public class DormLaundryBox : ClothesSortingBox
{
}
