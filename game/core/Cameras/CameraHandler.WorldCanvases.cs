using Engine;

namespace PlumvaleZinnorGames.CameraSystem;

public sealed partial class CameraHandler
{
    /// <summary>Shows every live world canvas of the list, when they are hidden.</summary>
    public void ActivateWorldCanvases()
    {
        if (_isWorldCanvasesActivated) return;
        _isWorldCanvasesActivated = true;
        for (int i = 0; i < _baseWorldCanvasList.Count; i++)
            _baseWorldCanvasList[i].Alive()?.ActivateWorldCanvas();
    }

    /// <summary>Hides every live world canvas of the list, when they are shown.</summary>
    public void DeactivateWorldCanvases()
    {
        if (!_isWorldCanvasesActivated) return;
        _isWorldCanvasesActivated = false;
        for (int i = 0; i < _baseWorldCanvasList.Count; i++)
            _baseWorldCanvasList[i].Alive()?.DeactivateWorldCanvas();
    }

    /// <summary>Turns every live world canvas of the list to face the main camera.</summary>
    public void UpdateWorldCanvasLookRotations()
    {
        for (int i = 0; i < _baseWorldCanvasList.Count; i++)
            _baseWorldCanvasList[i].Alive()?.UpdateLookRotation();
    }

    private void AdvanceCanvasTimer()
    {
        if (!_isWorldCanvasesActivated) return;
        _canvasDisappearTimer += Time.DeltaTime;
        if (_canvasDisappearTimer >= _canvasDisappearThreshold) DeactivateWorldCanvases();
    }
}
