using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A stamp of the album game: an unpack item whose renderer is the first mesh renderer of itself or its active children.</summary>
public class StampCollectionItem : UnpackItemBase
{
    protected override void GatherRenderer() => _renderer = GetComponentInChildren<MeshRenderer>(false);
}
