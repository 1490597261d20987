using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place of the mug line; the mover copies its <see cref="placeId"/> onto the mug it places.</summary>
public class OrganizeMugsHolder : Component
{
    [NonSerialized] public bool isFilled;
    [SerializeField] public int placeId;
}
