/*
 * Builds small playable cleaning games in code and drags a finger over them. CleaningCopy.Of keeps
 * a game's types, field names and facing in a delegate; Build runs that delegate under a root
 * object and hands the pieces back as CleaningParts. Zigzag then works whichever tool is taking
 * touch until the caller's condition holds. The tool bounds and the finger's reach come from Half
 * and DragSpeed, while the surface's scale is written out separately and has to agree with them.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.Presentation.Tutorials;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.TutorialSystem;

namespace Game.Tests.MiniGame.StepFamily;

/// <summary>The pieces of one cleaning game as <see cref="CleaningCopy.Build"/> laid them out.</summary>
internal sealed class CleaningParts
{
    public BaseMiniGameExecutor Executor = null!;
    public Component FoamStep = null!;
    public Component WipeStep = null!;
    public SprayTool Spray = null!;
    public WipingTool Tool = null!;
    public CleaningSurface Surface = null!;
    public ParticleSystem Puff = null!;
    public HitPaintEmitter Emitter = null!;
}

/// <summary>
/// One of the four cleaning games built around its root: a 2 × 2 surface (three materials, a paintable, a collider)
/// facing along the axis its tools never move on, a spray 1.2 above it whose puffs paint foam where they land, and a
/// cloth or squeegee just above it whose emitter wipes. The tools' bounds are the surface's extent.
/// </summary>
public sealed record CleaningCopy(string Name, Func<GameObject, object> BuildParts)
{
    public override string ToString() => Name;

    /// <summary>
    /// The delegate returns object because CleaningParts is internal and may not appear in the
    /// signature of a public record, hence the cast.
    /// </summary>
    internal CleaningParts Build(GameObject root) => (CleaningParts)BuildParts(root);

    /// <summary>
    /// The surface reaches from -1 to 1: the plane's ten local units times its scale of 0.2.
    /// </summary>
    public const float Half = 1f;
    /// <summary>
    /// World units a tool's target moves for one scaled finger pixel, so 100 scaled pixels are one
    /// unit.
    /// </summary>
    public const float DragSpeed = 0.01f;

    /// <summary>
    /// The three strings name fields that With sets on the steps and the executor, so they must
    /// match those classes. No object is created until Build runs the lambda, which lets the record
    /// sit in a static array before a host exists.
    /// </summary>
    public static CleaningCopy Of<TExecutor, TFoam, TWipe, TSpray, TTool, TSurface>(string listField, string surfaceField, string toolField,
        Vector3 normal)
        where TExecutor : BaseMiniGameExecutor, new() where TFoam : Component, new() where TWipe : Component, new()
        where TSpray : SprayTool, new() where TTool : WipingTool, new() where TSurface : CleaningSurface, new()
        => new(typeof(TExecutor).Name.Replace("MiniGameExecutor", ""), root =>
        {
            var parts = new CleaningParts();
            var surfaceObject = Primitives.CreateObject(PrimitiveType.Plane, "Surface");
            surfaceObject.Transform.SetParent(root.Transform, false);
            surfaceObject.Transform.LocalScale = new Vector3(0.2f);
            surfaceObject.Transform.LocalRotation = QuaternionX.FromToRotation(Vector3.UnitY, normal);
            var renderer = surfaceObject.GetComponent<MeshRenderer>()!;
            renderer.SharedMaterials = [Look(new Color(0.6f, 0.4f, 0.3f, 1f)), Look(new Color(0.4f, 0.3f, 0.2f, 1f)), Look(Color.White)];
            surfaceObject.AddComponent<PaintableSurface>();
            surfaceObject.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.02f, 10f);
            parts.Surface = surfaceObject.AddComponent<TSurface>();

            var spray = Tool<TSpray>(root, "Spray", normal * 1.2f);
            parts.Spray = spray;
            var nozzle = new GameObject("Puff");
            nozzle.Transform.SetParent(spray.Transform, false);
            // A look rotation needs an up vector that isn't parallel to its forward, so a surface
            // facing along Y takes Z as up and the others take Y.
            nozzle.Transform.Rotation = QuaternionX.LookRotation(-normal, MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY);
            parts.Puff = nozzle.AddComponent<ParticleSystem>();
            parts.Puff.Main.PlayOnAwake = false;
            parts.Puff.Main.Loop = false;
            parts.Puff.Main.Duration = 0.1f;
            parts.Puff.Main.StartSpeed = 12f;
            parts.Puff.Main.StartSize = 0.02f;
            parts.Puff.Main.StartLifetime = 1f;
            parts.Puff.Emission.RateOverTime = 0f;
            // With no steady rate and no loop, each play gives one burst of six particles. At
            // speed 12 they cross the 1.2 to the surface in about 0.1 s, well inside their
            // lifetime of 1 s.
            parts.Puff.Emission.SetBursts(new ParticleBurst(0f, 6));
            parts.Puff.Shape.Enabled = true;
            parts.Puff.Shape.ShapeType = ParticleShapeType.Cone;
            parts.Puff.Shape.Angle = 12f;
            parts.Puff.Shape.Radius = 0.01f;
            parts.Puff.Collision.Enabled = true;
            var painter = nozzle.AddComponent<ParticlePainter>();
            (painter.Color, painter.Radius, painter.Hardness, painter.MaterialSlot) = (Color.White, 0.45f, 0.9f, CleaningSurface.FoamSlot);
            spray.sprayParticle = parts.Puff;
            spray.sprayButton = Child(spray.GameObject, "Button");

            var tool = Tool<TTool>(root, toolField, normal * 0.05f);
            parts.Tool = tool;
            var emitterObject = new GameObject("Wipe");
            emitterObject.Transform.SetParent(tool.Transform, false);
            parts.Emitter = emitterObject.AddComponent<HitPaintEmitter>();
            (parts.Emitter.Color, parts.Emitter.Radius, parts.Emitter.Hardness, parts.Emitter.MaxDistance) = (CleaningSurface.Transparent, 0.4f, 0.9f, 0.3f);
            parts.Emitter.Enabled = false;
            tool.hitNearby = parts.Emitter;
            if (tool is ClothTool cloth) cloth.clothSkinMesh = Child(tool.GameObject, "Mesh").AddComponent<SkinnedMeshRenderer>();

            var foam = Child(root, "FoamStep").AddComponent<TFoam>().With("spray", spray).With(surfaceField, parts.Surface);
            var wipe = Child(root, "WipeStep").AddComponent<TWipe>().With(toolField, tool).With(surfaceField, parts.Surface);
            (parts.FoamStep, parts.WipeStep) = (foam, wipe);
            // The list is typed by the steps' base class, which is no type parameter here, so it
            // is made by reflection. The wiping step must derive from the foaming step's direct
            // base, or Add throws. Foam goes in first because it is played first.
            var stepList = typeof(List<>).MakeGenericType(foam.GetType().BaseType!);
            var list = (System.Collections.IList)Activator.CreateInstance(stepList)!;
            list.Add(foam);
            list.Add(wipe);
            parts.Executor = root.AddComponent<TExecutor>().With(listField, list);
            return parts;
        });

    /// <summary>
    /// Drives the tool over the surface's whole extent by finger: down at the screen centre, out to a corner, then
    /// rows back and forth, each <paramref name="framesPerRow"/> frames, until <paramref name="done"/> holds.
    /// </summary>
    public static void Zigzag(HeadlessHost host, Func<bool> done, int maxRows = 80, int framesPerRow = 24)
    {
        float scale = host.Fingers.ScalingFactor;
        // The finger's travel in screen pixels: 2.4 units divided by 0.01 is 240 scaled pixels,
        // slightly more than the surface's 2 units, so the target is pushed right up to its
        // bounds.
        float reach = 2.4f * Half / DragSpeed / scale;
        var centre = new Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f);
        var at = centre;
        host.PointerDown(0, at);
        host.Step();
        void MoveTo(Vector2 to, int frames)
        {
            var from = at;
            for (int k = 1; k <= frames && !done(); k++)
            {
                at = Vector2.Lerp(from, to, (float)k / frames);
                host.PointerMove(0, at);
                host.Step();
            }
            at = to;
        }
        MoveTo(centre - new Vector2(reach, reach) / 2f, 10);
        for (int row = 0; row < maxRows && !done(); row++)
        {
            float x = centre.X + (row % 2 == 0 ? 1 : -1) * reach / 2f;
            MoveTo(at with { X = x }, framesPerRow);
            // Rows lie 0.4 units apart, no wider than the 0.45 and 0.4 brush radii. After about
            // seven rows the finger drags back to the first one and sweeps again, so a thin patch
            // gets another pass.
            float y = at.Y + reach / 6f;
            if (y > centre.Y + reach / 2f || y < centre.Y - reach / 2f) y = centre.Y - reach / 2f;
            MoveTo(at with { Y = y }, 4);
        }
        host.PointerUp(0, at);
        host.Step();
    }

    private static T Tool<T>(GameObject root, string name, Vector3 position) where T : CleaningTool, new()
    {
        var go = Child(root, name);
        go.Transform.LocalPosition = position;
        var tool = go.AddComponent<T>();
        tool.skin = Child(go, "Skin");
        tool.dragSpeed = DragSpeed;
        tool.minPos = new Vector2(-Half);
        tool.maxPos = new Vector2(Half);
        return tool;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the local pose, so the child starts at its parent's origin and takes
        // on its rotation and scale.
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static Material Look(Color color) => new(Shaders.StandardTransparent) { Color = color };

    /// <summary>A tutorial service with one figure-eight hand template.</summary>
    internal static TutorialService Tutorials(HeadlessHost host)
    {
        var scene = host.Scenes.CreateAuthoringScene("Templates");
        return TutorialRig.Service(TutorialRig.Template<EightSlideHandTutorial>(scene), TutorialRig.Template<SlideHandTutorial>(scene),
            TutorialRig.Template<TapAndHoldHandTutorial>(scene));
    }
}
