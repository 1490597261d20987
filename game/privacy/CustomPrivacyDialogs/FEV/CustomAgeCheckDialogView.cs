using System.Globalization;
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

/// <summary>
/// The game's age dialog. Built hidden; the slider (0 to 1) starts at <see cref="ageDefault"/> and maps to
/// <see cref="ageMin"/> plus the nearest whole number of (<see cref="ageMax"/> − <see cref="ageMin"/>) × value, halves
/// to even; the label shows the age, with "+" at the top age. Hiding destroys the view.
/// </summary>
public sealed class CustomAgeCheckDialogView : Component, IAgeCheckView
{
    private const string Tag = "CustomAgeCheckDialogView";

    [SerializeField] public Slider? slider;
    [SerializeField] public Text? ageLabel;
    [SerializeField] public Button? buttonContinue;
    [SerializeField] public int ageMin;
    [SerializeField] public int ageMax = 90;
    [SerializeField] public int ageDefault;

    private CanvasGroup? _canvasGroup;

    public Action? ButtonContinueClicked { get; set; }

    public int Age { get; private set; }

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        slider?.OnValueChanged.AddListener(OnSliderChanged);
        buttonContinue?.OnClick.AddListener(() => ButtonContinueClicked?.Invoke());
        float start;
        if (ageMax <= ageMin)
        {
            ZinnorGames.Framework.ZinnorLog.LogWarning(Tag, $"The top age {ageMax} is not above the lowest age {ageMin}; the dialog starts at the lowest age.");
            start = 0f;
        }
        else start = (float)(ageDefault - ageMin) / (ageMax - ageMin);
        slider?.SetValueWithoutNotify(start);
        OnSliderChanged(start);
        DialogVisibility.Set(_canvasGroup, false);
    }

    public Task ShowAsync()
    {
        DialogVisibility.Set(_canvasGroup, true);
        return Task.CompletedTask;
    }

    public Task HideAsync() => DialogVisibility.Destroy(this);

    /// <summary>The age for a slider value: the product in single precision, rounded half to even.</summary>
    public static int AgeFor(int ageMin, int ageMax, float value) => ageMin + (int)MathF.Round((ageMax - ageMin) * value, MidpointRounding.ToEven);

    private void OnSliderChanged(float value) => SetAge(AgeFor(ageMin, ageMax, value));

    private void SetAge(int age)
    {
        Age = age;
        if (ageLabel is not null) ageLabel.Content = age < ageMax ? age.ToString(CultureInfo.InvariantCulture) : age.ToString(CultureInfo.InvariantCulture) + "+";
    }
}
