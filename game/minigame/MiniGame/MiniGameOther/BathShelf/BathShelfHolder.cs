using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A place on the bath shelf for the bottle of its <see cref="innerId"/>.</summary>
public class BathShelfHolder : Component
{
    [SerializeField] public int id;
    [SerializeField] public int innerId;
    [SerializeField] public bool isFilled;
}
