using Engine;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// The first-run onboarding of the main game: one live instance (<see cref="Instance"/>) that survives scene loads and
/// leads a new player through its steps in the order of their <see cref="TutorialOnboardingController.TutorialStep"/>.
/// The seen flag is the raw integer "Zinnor.Onboarding.Tutorial" of the key-value store (not JSON through the save
/// service): 1 means seen, anything else or nothing means not seen. It is written as soon as the onboarding starts,
/// so a player who leaves during it never sees it again.
/// </summary>
public class TutorialOnboardingManager : Component
{
    /// <summary>The store key of the seen flag.</summary>
    public const string HasSeenTutorialSaveKey = "Zinnor.Onboarding.Tutorial";

    private static readonly PerHost<Slot> Live = new();

    private readonly List<TutorialOnboardingController> _steps = new();
    private TutorialOnboardingController? _currentStep;

    /// <summary>The live manager, or null when there is none.</summary>
    public static TutorialOnboardingManager? Instance => Live.Current.Manager is { } manager && IsLive(manager) ? manager : null;

    /// <summary>Whether the player has seen the onboarding; writing stores 1 or 0.</summary>
    public static bool HasSeenTutorial
    {
        get => EngineHost.Current.Store.GetInt(HasSeenTutorialSaveKey) == 1;
        set => EngineHost.Current.Store.SetInt(HasSeenTutorialSaveKey, value ? 1 : 0);
    }

    /// <summary>True from the start of the onboarding until its last step has been tapped.</summary>
    public bool IsActiveTutorial { get; internal set; }

    /// <summary>Whether a live manager runs the onboarding now.</summary>
    public static bool IsRunning => Instance is { IsActiveTutorial: true };

    /// <summary>The step shown or waited for now; null when the onboarding does not run.</summary>
    public TutorialOnboardingController? CurrentStep => _currentStep;

    /// <summary>The steps of this run, in the order they were made; empty when the onboarding did not start.</summary>
    public IReadOnlyList<TutorialOnboardingController> Steps => _steps;

    /// <summary>
    /// A second manager destroys its object and changes nothing. The first becomes <see cref="Instance"/>, survives
    /// scene loads and, for a player who has not seen the onboarding, stores the flag and starts the first step.
    /// </summary>
    protected override void Awake()
    {
        var slot = Live.Current;
        if (slot.Manager is { } other && other != this && IsLive(other))
        {
            Destroy(GameObject);
            return;
        }
        slot.Manager = this;
        if (Transform.Parent is null) GameObject.DontDestroyOnLoad();
        if (HasSeenTutorial)
        {
            IsActiveTutorial = false;
            return;
        }
        HasSeenTutorial = true;
        _steps.Add(new TutorialOnboardingClickTidyButton());
        _steps.Add(new TutorialOnboardingClickFirstMiniGame());
        _steps.Add(new TutorialOnboardingClickSecondMiniGame());
        IsActiveTutorial = true;
        StartStep(NextStep(int.MinValue));
    }

    /// <summary>Moves on to the step after the current one; after the last, the onboarding ends.</summary>
    public void OnCompleteStep() => StartStep(NextStep(_currentStep?.TutorialStep ?? int.MinValue));

    /// <summary>A tap on the focus area: forwarded to the current step (nothing when there is none).</summary>
    public void OnClickFocusArea() => _currentStep?.OnClickFocusArea();

    /// <summary>Ends the onboarding at once: no current step, the flag stored, <see cref="IsActiveTutorial"/> false.</summary>
    internal void EndOnboarding()
    {
        _currentStep?.Subscribe(false);
        _currentStep = null;
        HasSeenTutorial = true;
        IsActiveTutorial = false;
    }

    protected override void OnDestroy()
    {
        var slot = Live.Current;
        if (slot.Manager != this) return;
        _currentStep?.Subscribe(false);
        HasSeenTutorial = true;
        slot.Manager = null;
    }

    private void StartStep(TutorialOnboardingController? step)
    {
        if (step is null)
        {
            EndOnboarding();
            return;
        }
        _currentStep = step;
        step.StartTutorial();
    }

    // The step with the lowest place in the order above `after`.
    private TutorialOnboardingController? NextStep(int after)
    {
        TutorialOnboardingController? next = null;
        foreach (var step in _steps)
            if (step.TutorialStep > after && (next is null || step.TutorialStep < next.TutorialStep)) next = step;
        return next;
    }

    private sealed class Slot
    {
        public TutorialOnboardingManager? Manager;
    }
}
