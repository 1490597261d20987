using Content.Game;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Content.Tests.Game.WholePackage;

/// <summary>A room of the shipped package as loaded back: its definition and its scene's root objects.</summary>
internal sealed record ShippedRoom(SceneLevel Definition, GameObject[] Roots)
{
    public string RoomId => Definition.ID;

    /// <summary>The room's play camera handler, on the object "PlayCamera".</summary>
    public CameraHandler RoomCamera => Roots.SelectMany(r => r.GetComponentsInChildren<CameraHandler>(true)).Single(c => c.GameObject.Name == "PlayCamera");
}

/// <summary>Opens the rooms of the shipped package one at a time, with the definitions of its settings asset.</summary>
internal static class ShippedRooms
{
    /// <summary>Every house index, for tables over the rooms.</summary>
    public static TheoryData<int> Houses
    {
        get
        {
            var data = new TheoryData<int>();
            for (int i = 0; i < GameContentNames.Houses.Length; i++) data.Add(i);
            return data;
        }
    }

    /// <summary>Loads house <paramref name="houseIndex"/>'s room scene from the shipped package into a fresh host and runs <paramref name="inspect"/> on it.</summary>
    public static void Inspect(int houseIndex, Action<ShippedRoom> inspect)
    {
        var names = GameContentNames.Houses[houseIndex];
        using var host = ShippedPackage.Package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(ShippedPackage.Manifest.Resources));
        var settings = host.Resources.Load<ZinnorSettings>(ZinnorSettings.ResourceName)!;
        var house = settings.MetaScene.SelectMany(m => m.Houses).Single(h => h.ID == names.HouseId);
        var definition = Assert.IsType<SceneLevel>(Assert.Single(house.Rooms));
        host.LoadBundle(PackageLayout.BundleFile(definition.BundleName.value));
        var scene = host.LoadScene(names.RoomScene);
        inspect(new ShippedRoom(definition, scene.GetRootGameObjects()));
    }
}
