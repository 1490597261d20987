namespace Engine;

/// <summary>How a physical camera's sensor is fitted to its view when their aspects differ.</summary>
public enum CameraGateFit
{
    /// <summary>The sensor's height fills the view's height; the width follows the view's aspect.</summary>
    Vertical,
    /// <summary>The sensor's width fills the view's width; the height follows the view's aspect.</summary>
    Horizontal,
    /// <summary>The view lies inside the sensor, touching it on two sides (the sensor is cropped).</summary>
    Fill,
    /// <summary>The sensor lies inside the view, touching it on two sides (the view shows more than the sensor).</summary>
    Overscan,
    /// <summary>The sensor is stretched over the view: width to width, height to height.</summary>
    None,
}
