/*
 * Reads the project settings file out of the shipped package, once to check the values themselves
 * and once to start a host with them and check what the engine then reports. Both tests go through
 * the same read call, so a fault in parsing shows in either one.
 */
using System.Numerics;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.Serialization;
using Xunit;

namespace Content.Tests;

public sealed class SettingsTests
{
    [Fact]
    public void The_written_project_settings_read_back_to_the_values_the_app_starts_with()
    {
        var package = ShippedPackage.Package;

        var read = ProjectSettingsFile.Read(File.ReadAllText(package.PathOf(PackageLayout.SettingsFile)));

        Assert.Equal(("Plumvale", "Zinnor Games", "com.zinnorgames.plumvale", "0.1.0"), (read.ProductName, read.CompanyName, read.ApplicationIdentifier, read.Version));
        Assert.Equal(0.02f, read.FixedTimeStep);
        Assert.Equal(new Vector3(0f, -19.62f, 0f), read.Gravity);
        Assert.Equal(["Low", "Medium", "High"], read.QualityLevelNames);
        Assert.Equal((0.2f, 10f, 50f), (read.TapMaxSeconds, read.TapMaxPixels, read.SwipeMinPixels));
        Assert.Equal(["Default", "UI"], read.SortingLayers);
        Assert.Contains("MainCamera", read.Tags);
        // Compares text with text: freshly created settings and the ones read back must write out
        // identically. This covers written fields that have no assertion of their own above.
        Assert.Equal(ProjectSettingsFile.Write(ProjectSettingsContent.Create()), ProjectSettingsFile.Write(read));
    }

    [Fact]
    public void A_host_started_with_the_package_settings_uses_their_step_layers_and_tags()
    {
        var package = ShippedPackage.Package;
        var settings = ProjectSettingsFile.Read(File.ReadAllText(package.PathOf(PackageLayout.SettingsFile)));

        using var host = new HeadlessHost(new HostOptions { Settings = settings });

        Assert.Equal(0.02f, host.Time.FixedDeltaTime);
        // Layer names are looked up through a static class, so the host has to be built with the
        // settings before these lookups.
        Assert.Equal(8, Layers.NameToLayer("Item"));
        Assert.Equal("UI", Layers.LayerToName(Layers.UI));
        Assert.Equal("MainCamera", new GameObject("Camera") { Tag = "MainCamera" }.Tag);
    }
}
