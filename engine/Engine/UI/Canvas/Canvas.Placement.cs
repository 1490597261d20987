using System.Numerics;

namespace Engine.UI;

public sealed partial class Canvas
{
    /// <summary>
    /// Places a root screen-space canvas: overlay canvases (and camera canvases without a live camera) cover the
    /// screen in pixel space, world position (width/2, height/2, 0), scaled by the scale factor, so world x, y are
    /// screen pixels; camera canvases face the camera at <see cref="PlaneDistance"/> along its forward axis, centred on
    /// its view, scaled so that one canvas unit covers <see cref="ScaleFactor"/> pixels there. World canvases are left
    /// alone. Values are only written when they differ, so an unchanged canvas dirties nothing.
    /// </summary>
    internal void UpdateRootPlacement()
    {
        if (DestroyedFlag) return;
        var rect = RectTransform;
        if (_renderMode == RenderMode.WorldSpace) return;

        var scaler = ActiveScaler();
        var camera = _renderMode == RenderMode.ScreenSpaceCamera && _worldCamera is { IsDestroyed: false } c ? c : null;
        var pixels = camera?.PixelRect ?? new Rect(0f, 0f, Host.Screen.Width, Host.Screen.Height);
        if (scaler is not null) _scaleFactor = scaler.ComputeScaleFactor(pixels.Size, Host.Screen.Dpi);
        if (!(_scaleFactor > 0f) || !float.IsFinite(_scaleFactor)) _scaleFactor = 1f;

        rect.SetRootLayout(pixels.Size / _scaleFactor);

        var transform = Transform;
        Vector3 position;
        Quaternion rotation;
        float scale;
        if (camera is null)
        {
            position = new Vector3(pixels.Center, 0f);
            rotation = Quaternion.Identity;
            scale = _scaleFactor;
        }
        else
        {
            float distance = _planeDistance;
            position = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, distance));
            rotation = camera.Transform.Rotation;
            var bottom = camera.ViewportToWorldPoint(new Vector3(0.5f, 0f, distance));
            var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, distance));
            float pixelWorldSize = pixels.Height > 0f ? Vector3.Distance(bottom, top) / pixels.Height : 0f;
            scale = pixelWorldSize * _scaleFactor;
        }

        if (transform.Position != position) transform.Position = position;
        if (transform.Rotation != rotation) transform.Rotation = rotation;
        var localScale = new Vector3(scale);
        if (transform.LocalScale != localScale) transform.LocalScale = localScale;
        // the anchored position follows the pose just written
        _ = rect.AnchoredPosition;
    }

    private CanvasScaler? ActiveScaler()
    {
        var components = GameObjectRaw!.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasScaler scaler && !scaler.DestroyedFlag && scaler.EnabledRaw) return scaler;
        return null;
    }
}
