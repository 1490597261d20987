using Engine;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The washing step's mover: it keeps one glass at a time. A finger down picks a glass (or, while one is washing, only
/// lowers the washer again); the down and every drag frame then handle the glass by where it is: onto the washer,
/// washing by the finger's age, or off to its place point once washed. The release stops the water and raises the
/// washer, and lets go of a washed glass.
/// </summary>
public class CleanGlassesStepMover : BaseMover
{
    [SerializeField] protected CleanGlassesStep? step;
    [NonSerialized] protected CleanGlassesItem? currentGlass;

    /// <summary>The first glass has been tapped.</summary>
    public bool IsFirstSelected { get; protected set; }

    /// <summary>The glass being handled, or null.</summary>
    public CleanGlassesItem? CurrentGlass => currentGlass;

    protected override void OnFingerDown(Finger finger)
    {
        if (currentGlass.Alive() is { glassProcess: GlassProcess.Clean or GlassProcess.Place } selected)
        {
            if (selected.glassProcess == GlassProcess.Clean) selected.MoveWasher();
            return;
        }
        currentGlass = _raycastOperations?.GetObjectOfTypeInParent<CleanGlassesItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger));
        if (currentGlass is not null) Handle(currentGlass, finger.Age);
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (currentGlass.Alive() is { } glass) Handle(glass, finger.Age);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (currentGlass.Alive() is not { } glass) return;
        if (glass.glassProcess == GlassProcess.Clean)
        {
            glass.CheckCleaning(false);
            glass.RestateWasher();
        }
        if (glass.glassProcess == GlassProcess.Place) currentGlass = null;
    }

    private void Handle(CleanGlassesItem glass, float age)
    {
        switch (glass.glassProcess)
        {
            case GlassProcess.Place:
                glass.GoToPlacePoint();
                break;
            case GlassProcess.Clean:
                if (glass.isReady) glass.Clean(age);
                break;
            case GlassProcess.Select:
                glass.AutoPlace();
                if (IsFirstSelected) break;
                IsFirstSelected = true;
                step.Alive()?.ActivateSelectedTutorial(1);
                break;
        }
    }
}
