using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>The menu of a failed room: "LEVEL n", a bobbing emoji and a consolation line, both picked at random.</summary>
public class GameFailMenu : BaseMenu
{
    /// <summary>Local height the emoji bobs to and back, and the seconds of one way.</summary>
    public const float BobHeight = 25f, BobSeconds = 1f;

    [SerializeField] public Text? levelText;
    [SerializeField] public Text? consolationText;
    [SerializeField] public List<Sprite?> emojis = new();
    [SerializeField] public Image? emojiImage;
    [SerializeField] public List<string> consolationTexts = new();

    protected override void PreAppear()
    {
        base.PreAppear();
        SpawnEmoji();
        if (levelText.Alive() is { } level)
        {
            int number = (Zinnor.GetService<LevelService>()?.CurrentLevelNumber ?? 0) + 1;
            level.Content = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", number);
        }
    }

    protected override void PostDisappear()
    {
        base.PostDisappear();
        KillTweens();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KillTweens();
    }

    /// <summary>A random emoji at the origin bobbing up and down without end, and a random consolation line.</summary>
    public void SpawnEmoji()
    {
        if (emojiImage.Alive() is { } image)
        {
            image.Sprite = emojis.GetRandom();
            var transform = image.Transform;
            transform.LocalPosition = Vector3.Zero;
            transform.LocalScale = Vector3.One;
            transform.TweenLocalMoveY(BobHeight, BobSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(transform);
        }
        if (consolationText.Alive() is { } line) line.Content = consolationTexts.GetRandom() ?? "";
    }

    public void KillTweens()
    {
        if (emojiImage.Alive() is { } image) Tweens.Kill(image.Transform);
    }
}
