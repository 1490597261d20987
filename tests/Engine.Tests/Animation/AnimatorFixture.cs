using System.Numerics;

namespace Engine.Tests.Animation;

/// <summary>A character with an "Arm" child and clips that move the arm along x.</summary>
internal sealed class AnimatorFixture
{
    public AnimatorFixture()
    {
        Root = new GameObject("Character");
        Arm = new GameObject("Arm").Transform;
        Arm.SetParent(Root.Transform, worldPositionStays: false);
        Controller = new AnimatorController();
        Animator = Root.AddComponent<Animator>();
    }

    public GameObject Root { get; }
    public Transform Arm { get; }
    public AnimatorController Controller { get; }
    public Animator Animator { get; }
    public AnimatorControllerLayer Layer => Controller.BaseLayer;

    /// <summary>The arm's x from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, linearly.</summary>
    public static AnimationClip MoveArm(float from, float to, float seconds = 1f, bool loop = false)
    {
        var clip = new AnimationClip { Loop = loop, Name = $"Arm {from}->{to}" };
        clip.SetCurve("Arm", ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, from, seconds, to));
        return clip;
    }

    public void Bind() => Animator.Controller = Controller;

    public float ArmX => Arm.LocalPosition.X;

    public Vector3 ArmPosition => Arm.LocalPosition;
}
