/*
 * Creates the map scene in a single pass: sun and camera, then the ground, then a row of houses
 * read from GameContentNames.Houses, and last an object carrying the demo's menu driver.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game;

/// <summary>The first neighbourhood's map: a lawn with a street and one modelled house per house, in map order.</summary>
public sealed class LaneMapBuilder : IContentBuilder
{
    public string BundleName => GameContentNames.MapBundle;

    public void Build(ContentBundle bundle)
    {
        var map = bundle.CreateScene(GameContentNames.MapScene);
        map.Sun();
        map.VirtualCamera("Map Camera", new Vector3(0f, 14f, -14f), new Vector3(45f, 0f, 0f), fieldOfView: 50f, priority: 10);

        map.Primitive(PrimitiveType.Plane, "Lawn", bundle.LitMaterial("Lawn", new Color(0.45f, 0.72f, 0.4f)), Vector3.Zero, new Vector3(3f, 1f, 3f));
        // Its centre is raised by half its thickness, so the top lies 0.02 above the lawn and the
        // two do not flicker.
        map.Primitive(PrimitiveType.Cube, "Street", bundle.LitMaterial("Street", new Color(0.4f, 0.4f, 0.42f)),
            new Vector3(0f, 0.01f, -2f), new Vector3(24f, 0.02f, 2.5f));
        var houses = GameContentNames.Houses;
        for (int i = 0; i < houses.Length; i++)
        {
            // Centres the row on x = 0 with 6 units between houses: three stand at -6, 0 and 6.
            float x = (i - (houses.Length - 1) / 2f) * 6f;
            // The blend runs 0, 0.5, 1 over three houses; the divisor is fixed and does not follow
            // the array's length.
            var walls = Color.Lerp(new Color(0.95f, 0.75f, 0.6f), new Color(0.7f, 0.8f, 0.95f), i / 2f);
            map.House(houses[i].HouseId, new Vector3(x, 0f, 2f), new Vector3(3f, 2.5f, 3f), walls, Palette.Terracotta);
        }
        map.CreateObject("DemoMapMenuDriver").AddComponent<Demo.DemoMapMenuDriver>();
    }
}
