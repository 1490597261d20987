/*
 * Loads the consent settings by their resource name from the shipped package and compares them
 * with the builder's id and with fixed expectations for vendors, groups and button texts. The
 * resources bundle has to be added as a source before the load, because the lookup goes through
 * the host's resources.
 */
using Content.Privacy;
using Quendar.Glimmark.TcfConsentNative;
using Xunit;

namespace Content.Tests.Privacy;

public sealed class TcfConsentSettingsTests
{
    [Fact]
    public void The_package_carries_the_consent_librarys_settings_with_its_vendor_list_and_groups()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));

        var settings = host.Resources.Load<CmpSettings>(CmpSettings.ResourceName)!;

        Assert.Equal(TcfConsentSettingsBuilder.CmpId, settings.CmpId);
        // The comparison above holds for whatever id the builder declares, so this one sets a
        // lower bound on the value itself.
        Assert.True(settings.CmpId > 1);
        Assert.Equal((1, 1, "DE", true), (settings.CmpVersion, settings.VendorListVersion, settings.PublisherCountryCode, settings.InsideConsentRegion));
        Assert.Equal(6, settings.Vendors.Select(v => v.Id).Distinct().Count());
        Assert.All(settings.Vendors, v => Assert.False(string.IsNullOrWhiteSpace(v.Name)));
        Assert.Equal(3, settings.AdditionalConsentProviders.Count);
        Assert.Equal(5, settings.PurposeGroups.Count);
        // Flattening and sorting the groups must give exactly 1 to 11, so a purpose missing from
        // the groups or listed in two of them fails.
        Assert.Equal(Enumerable.Range(1, 11), settings.PurposeGroups.SelectMany(g => g.Purposes).Order());
        Assert.Equal([1, 2], settings.PurposeGroups.SelectMany(g => g.SpecialFeatures).Order());
        Assert.Equal(("Accept all", "Reject all", "Manage options"), (settings.AcceptAllButton, settings.RejectAllButton, settings.ManageOptionsButton));
    }
}
