/*
 * Builds the smallest scene the animator tests need: a skinned bar, clips that bend it, and the
 * animators and controllers that play them. The same bar is passed to Animation for the clips,
 * these go into Animator, and Controller puts that animator on a new object. The caller has to
 * call Initialize on the animator before controllers play it. The geometry is chosen so that
 * expected vertex positions can be worked out by hand.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames;

namespace Game.Tests.Presentation.Anim;

/// <summary>A two-bone bar whose tip bone the clips turn about z, and animators made of such clips.</summary>
internal static class AnimRig
{
    /// <summary>Three vertices along x: the first on the root bone, the other two on the tip bone at x = 1.</summary>
    public static GameObject Bar()
    {
        var body = new GameObject("Bar");
        var root = new GameObject("Root").Transform;
        root.SetParent(body.Transform, false);
        var tip = new GameObject("Tip").Transform;
        tip.SetParent(root, false);
        tip.LocalPosition = new Vector3(1, 0, 0);
        var mesh = new Mesh();
        mesh.Vertices = [Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0)];
        mesh.Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        // The numbers are indices into renderer.Bones, where 0 is the root and 1 the tip. The last
        // vertex lies one unit beyond the tip, so a turn by angle a moves it to (1 + cos a, sin
        // a).
        mesh.BoneWeights = [BoneWeight.Single(0), BoneWeight.Single(1), BoneWeight.Single(1)];
        mesh.SetTriangles([0, 1, 2], 0);
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Bones = [root, tip];
        renderer.RootBone = root;
        // Bind poses are taken from the bones as they stand, so this must come after the tip is
        // placed and before a clip turns it.
        mesh.BindPoses = renderer.CalculateBindPoses();
        body.SetActive(false);
        return body;
    }

    /// <summary>An animation named <paramref name="name"/> turning the tip from 0 to <paramref name="degrees"/> over <paramref name="length"/> s.</summary>
    public static AnimAnimationHandler Animation(GameObject bar, string name, float length, float degrees, params AnimTransaction[] transactions)
    {
        var clip = new AnimationClip();
        // The path has to match the object names below the bar that Bar gives them.
        clip.SetCurve("Root/Tip", ClipProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, length, degrees));
        var asset = SettingsAsset.Create<AnimAnimation>(name);
        asset.name = name;
        asset.clip = clip;
        asset.prefab = bar;
        return new AnimAnimationHandler { animation = asset, transactions = transactions };
    }

    /// <summary>
    /// Without comparers there is no condition to wait for, and the transaction is taken once the
    /// clip has played through.
    /// </summary>
    public static AnimTransaction Finish(string toName, float duration, params AnimComparer[] comparers) =>
        new() { toName = toName, duration = duration, type = AnimTransactionType.Finish, comparers = comparers };

    public static AnimComparer IsTrue(string condition) =>
        new() { name = condition, type = AnimValType.Bool, boolCompare = AnimBoolCompareType.Equal, boolVal = true };

    public static AnimAnimator Animator(int frameRate, AnimCondition[] conditions, params AnimAnimationHandler[] animations)
    {
        // The name "Crowd" appears in the warnings that the tests look for.
        var animator = SettingsAsset.Create<AnimAnimator>("Crowd");
        animator.frameRate = frameRate;
        animator.material = new Material(Shaders.Standard);
        animator.animations = animations;
        animator.conditions = conditions;
        return animator;
    }

    public static AnimController Controller(AnimAnimator animator, bool playOnStart = true)
    {
        var controller = new GameObject("Walker").AddComponent<AnimController>();
        // The fields are filled in after the component is added, so playOnStart and the animator
        // take effect when the host next steps.
        controller.playOnStart = playOnStart;
        controller.animatorHandler.animator = animator;
        return controller;
    }
}
