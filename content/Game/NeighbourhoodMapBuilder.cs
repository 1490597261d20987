using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace Content.Game;

/// <summary>
/// A neighbourhood's placeholder map in its own bundle: a lawn with a street and one modelled house per house of the
/// neighbourhood, in map order on both sides of the street, and the mark that releases the covered load once the map is up.
/// </summary>
public abstract class NeighbourhoodMapBuilder(int neighbourhood) : IContentBuilder
{
    public string BundleName => GameContentNames.Neighbourhoods[neighbourhood].MapBundle;

    public void Build(ContentBundle bundle)
    {
        var map = bundle.CreateScene(GameContentNames.Neighbourhoods[neighbourhood].MapScene);
        var sun = map.Sun();
        // The game's main camera is orthographic: the lens size frames the two rows of houses.
        var camera = map.VirtualCamera("Map Camera", new Vector3(0f, 22f, -10f), new Vector3(50f, 0f, 0f), fieldOfView: 50f, priority: 10);
        camera.OrthographicSize = 11f;
        // As in a room, the scene's camera service stacks the game scene's UI camera over the main camera, so the
        // map menu of a freshly loaded game scene is drawn over the map.
        var cameras = map.CreateObject("CameraService");
        cameras.SetActive(false);
        cameras.AddComponent<CameraService>().SetUp(camera, sun);
        cameras.SetActive(true);
        map.CreateObject("SceneActivationHandler").AddComponent<SceneActivationHandler>();

        map.Primitive(PrimitiveType.Plane, "Lawn", bundle.LitMaterial("Lawn", new Color(0.45f, 0.72f, 0.4f)), new Vector3(0f, 0f, 8f), new Vector3(3f, 1f, 5f));
        map.Primitive(PrimitiveType.Cube, "Street", bundle.LitMaterial("Street", new Color(0.4f, 0.4f, 0.42f)),
            new Vector3(0f, 0.01f, 8f), new Vector3(2.5f, 0.02f, 40f));
        var houses = GameContentNames.Houses.Where(h => h.Neighbourhood == neighbourhood).ToArray();
        for (int i = 0; i < houses.Length; i++)
        {
            // Two rows along the street, in map order from the front.
            float x = i % 2 == 0 ? -4f : 4f;
            float z = 1f + i / 2 * 5f;
            var walls = Color.Lerp(new Color(0.95f, 0.75f, 0.6f), new Color(0.7f, 0.8f, 0.95f), i / (float)Math.Max(1, houses.Length - 1));
            var roof = houses[i].IsVip ? Palette.Brass : Palette.Terracotta;
            map.House(houses[i].HouseId, new Vector3(x, 0f, z), new Vector3(3f, 2.5f, 3f), walls, roof);
        }
        map.CreateObject("DemoMapMenuDriver").AddComponent<Demo.DemoMapMenuDriver>();
    }
}

/// <summary>The first neighbourhood's placeholder map.</summary>
public sealed class PlumLaneMapBuilder() : NeighbourhoodMapBuilder(0);

/// <summary>The second neighbourhood's placeholder map.</summary>
public sealed class WillowRowMapBuilder() : NeighbourhoodMapBuilder(1);
