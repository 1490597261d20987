using Engine;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>A cake: tilted 12° while carried, own colour, always kinematic, squashes in the basket.</summary>
public class CakeItem : ItemBase
{
    public override void SelectItem() { base.SelectItem(); Tilt(12f); }
    public override void SetColor(Color colour) => SetOwnColor(colour);
    public override void SetRigidbodyKinematic(bool isKinematic) { }
    public override void PlayBasketCollisionEffect() => PlaySquash();
}

/// <summary>A chocolate: tilted 11.749° while carried, own colour, always kinematic, squashes in the basket.</summary>
public class ChocolateItem : ItemBase
{
    public override void SelectItem() { base.SelectItem(); Tilt(11.749f); }
    public override void SetColor(Color colour) => SetOwnColor(colour);
    public override void SetRigidbodyKinematic(bool isKinematic) { }
    public override void PlayBasketCollisionEffect() => PlaySquash();
}

/// <summary>A donut: tilted 12° while carried, own colour, always kinematic, squashes in the basket.</summary>
public class DonutItem : ItemBase
{
    public override void SelectItem() { base.SelectItem(); Tilt(12f); }
    public override void SetColor(Color colour) => SetOwnColor(colour);
    public override void SetRigidbodyKinematic(bool isKinematic) { }
    public override void PlayBasketCollisionEffect() => PlaySquash();
}

/// <summary>A box: carried upright, keeps its own colour, falls under physics, squashes in the basket.</summary>
public class BoxItem : ItemBase
{
    public override void SelectItem() { base.SelectItem(); Tilt(0f); }
    public override void SetColor(Color colour) { }
    public override void PlayBasketCollisionEffect() => PlaySquash();
}

/// <summary>A paint pot: tilted 55° while carried, own colour.</summary>
public class PaintItem : ItemBase
{
    public override void SelectItem() { base.SelectItem(); Tilt(55f); }
    public override void SetColor(Color colour) => SetOwnColor(colour);
}

/// <summary>A spray can: tilted 90° while carried, own colour.</summary>
public class SprayItem : ItemBase
{
    public override void SelectItem() { base.SelectItem(); Tilt(90f); }
    public override void SetColor(Color colour) => SetOwnColor(colour);
}

/// <summary>A thread reel: tilted 33° while carried, own colour; its key names its colour group.</summary>
public class Thread : ItemBase
{
    public override void SelectItem() { base.SelectItem(); Tilt(33f); }
    public override void SetColor(Color colour) => SetOwnColor(colour);
}
