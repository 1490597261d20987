using Engine;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>A broom drawn leaning by default and standing once it touches a surface that takes it.</summary>
public class BroomPixelItem : PixelItemBase
{
    [SerializeField] public Sprite? defaultSprite;
    [SerializeField] public Sprite? collisionSprite;

    public override void Init(BoxBase box)
    {
        Show(defaultSprite);
        base.Init(box);
    }

    public override void SelectTheItem()
    {
        base.SelectTheItem();
        Show(defaultSprite);
    }

    public override void CollisionPixel(PixelSurfaceBase surface)
    {
        base.CollisionPixel(surface);
        Show(collisionSprite);
    }

    // A sprite is only assigned when it differs from the current one.
    private void Show(Sprite? sprite)
    {
        if (SpriteRenderer is { } renderer && renderer.Sprite != sprite) renderer.Sprite = sprite;
    }
}
