/*
 * Collects lights into a caller's reused list and checks which ones count as active while objects
 * and components are switched off and on.
 */
using Xunit;

namespace Engine.Tests.Cameras;

public class LightTests
{
    [Fact]
    public void Lights_shine_while_enabled_on_active_objects()
    {
        using var host = new HeadlessHost();
        var sun = new GameObject("Sun").AddComponent<Light>();
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = Color.Yellow;
        lamp.Intensity = 2.5f;
        lamp.Range = -3f;
        var lights = new List<Light>();

        Light.GetActiveLights(host, lights);
        Assert.Equal(new[] { sun, lamp }, lights);
        // The negative range set above reads back as 0.
        Assert.Equal(0f, lamp.Range);

        sun.GameObject.SetActive(false);
        lamp.Enabled = false;
        Light.GetActiveLights(host, lights);
        // An empty result shows that the call clears old entries before filling the list.
        Assert.Empty(lights);

        sun.GameObject.SetActive(true);
        Light.GetActiveLights(host, lights);
        Assert.Equal(new[] { sun }, lights);
    }
}
