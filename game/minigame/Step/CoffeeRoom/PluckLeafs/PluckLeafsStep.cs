using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The leaf-plucking step over two plants: when the first plant is bare the camera turns to the second plant 0.5 s
/// later (once); when the second is bare too the step ends after 0.5 s and the final camera follows 0.5 s later.
/// Camera changes ignore the time scale and outlive the step. It does without a mover.
/// </summary>
public class PluckLeafsStep : PlacingStep
{
    public const float CompleteDelay = 0.5f;
    public const float CameraDelay = 0.5f;

    [SerializeField] protected VirtualCamera? _secondPlantCamera;
    [SerializeField] protected VirtualCamera? _finalPlantCamera;
    [NonSerialized] protected bool _isCameraMovedToSecondPlant;
    [SerializeField] protected List<LeafItem?> _firstPlantLeafList = new();
    [SerializeField] protected List<LeafItem?> _secondPlantLeafList = new();

    public override void NextStepCondition()
    {
        if (!AllCorrect(_firstPlantLeafList)) return;
        if (!_isCameraMovedToSecondPlant)
        {
            _isCameraMovedToSecondPlant = true;
            ActivateCameraLater(_secondPlantCamera);
        }
        if (!AllCorrect(_secondPlantLeafList)) return;
        ActivateNextStep(CompleteDelay);
        ActivateCameraLater(_finalPlantCamera);
    }


    private static bool AllCorrect(List<LeafItem?> leaves)
    {
        foreach (var leaf in leaves)
            if (leaf.Alive() is { IsCorrect: false }) return false;
        return true;
    }

    private void ActivateCameraLater(VirtualCamera? camera)
        => Tweens.DelayedCall(CameraDelay, () => Zinnor.GetService<CameraService>()?.SetActiveCamera(camera), unscaled: true).SetLink(this);
}
