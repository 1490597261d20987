using System.Numerics;
using Engine;
using PlumvaleZinnorGames.BubbleBath;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The bathroom's bubble bath: four steps (a bath bomb thrown in, a gel poured to foam, a jar of salt tipped in, an
/// ornament thrown onto the water), the won panel 1.5 s after the last. The chosen bomb and ornament are stored under
/// the mini-game prefix at the pick, so a completed bath shows the same colours and floating ornament again; a stored
/// index outside the lists falls back to the first piece with one warning.
/// </summary>
public class BubbleBathMiniGameExecutor : StepFamilyExecutor<BubbleBathMiniGameExecutor, BubbleBathStepBase>
{
    public const string SelectedBathBombIndexKey = ".SelectedBathBombIndex";
    public const string SelectedOrnamentalItemIndexKey = ".SelectedOrnamentalItemIndex";

    [SerializeField] public List<BubbleBathStepBase?> bubbleBathStepBases = new();
    [SerializeField] public BathWater? bathWater;
    [SerializeField] public ItemSelf? itemSelf;
    [SerializeField] public List<BathBomb?> allBathBombs = new();
    [SerializeField] public List<OrnamentalItem?> allOrnamentalItem = new();

    public override List<BubbleBathStepBase?> Steps => bubbleBathStepBases;

    protected override float StepsCompletionDelay => 1.5f;

    public BathWater? BathWater => bathWater;

    public ItemSelf? ItemSelf => itemSelf;

    /// <summary>The mini-game prefix.</summary>
    public string SaveKeyPrefix => GetSaveKeyWithMiniGamePrefix();

    /// <summary>The chosen bath bomb's index, stored at once; a missing value reads as 0 and is stored.</summary>
    public int SelectedBathBombIndex { get => ReadIndex(SelectedBathBombIndexKey); set => SaveService.Set(SaveKeyPrefix + SelectedBathBombIndexKey, value); }

    /// <summary>The chosen ornament's index, stored at once; a missing value reads as 0 and is stored.</summary>
    public int SelectedOrnamentalItemIndex { get => ReadIndex(SelectedOrnamentalItemIndexKey); set => SaveService.Set(SaveKeyPrefix + SelectedOrnamentalItemIndexKey, value); }

    /// <summary>Every step's choices are hidden at once before the current step starts.</summary>
    protected override void BeforeFirstStep()
    {
        if (Steps.Count == 0) return;
        foreach (var step in Steps) step.Alive()?.DisappearItemsParent(0f, null);
    }

    /// <summary>The stored bath bomb's colours (the first bomb's when the stored index is out of range); null without bombs.</summary>
    public BathBombColorSetting? GetSaveBathBombColorSetting()
    {
        int index = CheckedIndex(SelectedBathBombIndex, allBathBombs.Count, "bath bomb");
        if (index < 0) return null;
        // A destroyed bomb still holds its colours: the field is read without the liveness test.
        return allBathBombs[index]?.thisBathBombColorSettings;
    }

    /// <summary>The stored ornament floats on <paramref name="parent"/> at (0, 0.5, 0), scale 1, with its restored look.</summary>
    public void SetOrnamentalItem(Component parent)
    {
        int index = CheckedIndex(SelectedOrnamentalItemIndex, allOrnamentalItem.Count, "ornament");
        if (index < 0 || allOrnamentalItem[index].Alive() is not { } item) return;
        item.Transform.SetParent(parent.Transform, false);
        item.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        item.SpawnForSaveData();
        item.Transform.LocalScale = Vector3.One;
    }

    public override void Terminate()
    {
        base.Terminate();
        if (bathWater.Alive() is { } water) SetOrnamentalItem(water);
    }

    private int ReadIndex(string key)
    {
        string full = SaveKeyPrefix + key;
        if (!SaveService.Has<int>(full)) SaveService.Set(full, 0);
        return SaveService.Get(full, 0);
    }

    private int CheckedIndex(int stored, int count, string what)
    {
        if (count == 0) return -1;
        if (stored >= 0 && stored < count) return stored;
        Log.Warning($"{Name}: the stored {what} {stored} is not in the list of {count}; the first one is shown.", this);
        return 0;
    }
}
