using Engine;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// One house of the neighbourhood map, bound to a house definition whose room 0 is the house's room: where the camera
/// looks at it, where its top card floats, its tap detector, celebration effects, tenant paths and colour dressing.
/// </summary>
public class BaseHouse : Component
{
    /// <summary>Key part of the colour group drawn for a house on a repeated pass.</summary>
    public const string CustomizationSaveKey = "Customization";

    /// <summary>The definition id whose house wears the witch's dressing.</summary>
    public const string WitchHouseId = "house_11";

    /// <summary>The definition id whose house wears the winter dressing.</summary>
    public const string ChristmasHouseId = "house_07";

    [SerializeField] protected HouseData houseData = new();
    [SerializeField] protected Transform? cameraRef;
    [SerializeField] protected Transform? topUIPosRef;
    [SerializeField] protected HouseClicker? houseClicker;
    [SerializeField] protected GameObject? nearParticleObject;
    [SerializeField] protected GameObject? farParticleObject;
    [SerializeField] protected Transform? toInsidePath;
    [SerializeField] protected Transform? toOutsidePath;
    [SerializeField] protected HouseCustomizer? houseCustomizer;
    [SerializeField] protected GameObject? houseWitch;
    [SerializeField] protected GameObject? houseChristmas;
    [NonSerialized] protected SceneService? sceneService;

    public HouseData HouseData => houseData;
    public Transform? CameraRef => cameraRef;
    public Transform? TopUIPosRef => topUIPosRef;
    public HouseClicker? HouseClicker => houseClicker;
    public GameObject? NearParticleObject => nearParticleObject;
    public GameObject? FarParticleObject => farParticleObject;
    public Transform? ToInsidePath => toInsidePath;
    public Transform? ToOutsidePath => toOutsidePath;
    public HouseCustomizer? HouseCustomizer => houseCustomizer;

    /// <summary>Sets the scene references (content built in code).</summary>
    public void Configure(Transform cameraPoint, Transform topCardPoint, HouseClicker clicker, GameObject near, GameObject far,
        HouseCustomizer? customizer, GameObject? witch = null, GameObject? christmas = null)
    {
        cameraRef = cameraPoint;
        topUIPosRef = topCardPoint;
        houseClicker = clicker;
        nearParticleObject = near;
        farParticleObject = far;
        houseCustomizer = customizer;
        houseWitch = witch;
        houseChristmas = christmas;
    }

    /// <summary>Dresses the house: its seasonal dressing, and on a repeated pass its stored (or newly drawn) colour group.</summary>
    public virtual void Initialize() => CustomizeHouse();

    protected void CustomizeHouse()
    {
        AdjustVIPHouse();
        sceneService = Zinnor.GetService<SceneService>();
        if (sceneService is null || sceneService.IsOriginalMetaIndex()) return;
        string key = sceneService.GetSaveKeyPrefix() + "." + CustomizationSaveKey + "." + houseData.HouseSettings?.ID;
        int group = SaveService.Get(key, -1);
        if (group == -1)
        {
            group = EngineHost.Current.Random.Range(0, Enum.GetValues<GroupTags>().Length);
            SaveService.Set(key, group);
        }
        houseCustomizer.Alive()?.Init(group);
    }

    protected void AdjustVIPHouse()
    {
        switch (houseData.HouseSettings?.ID)
        {
            case WitchHouseId:
                houseWitch.Alive()?.SetActive(true);
                houseChristmas.Alive()?.SetActive(false);
                break;
            case ChristmasHouseId:
                houseWitch.Alive()?.SetActive(false);
                houseChristmas.Alive()?.SetActive(true);
                break;
        }
    }
}
