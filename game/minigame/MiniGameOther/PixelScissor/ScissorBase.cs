using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.PixelSccissor;

/// <summary>
/// The runner of the pixel scissor game: a 2D body standing on the scrolling tables. It jumps once per tap while it
/// stands, scores the obstacle it passed last when it lands on a table, and dies by falling below the tables or by
/// touching an obstacle's trigger. Its x stays fixed; the tables move under it.
/// </summary>
public class ScissorBase : Component, ICollisionEnter2DHandler, ITriggerEnter2DHandler
{
    /// <summary>The world height below which a live runner falls to its death.</summary>
    public const float FallHeight = -0.75f;

    /// <summary>The push of a death: up, a quarter back, times 200.</summary>
    public static readonly Vector2 DeathForce = new(-50f, 200f);

    private static readonly int RunId = Animator.StringToHash("Run");
    private static readonly int JumpId = Animator.StringToHash("Jump");
    private static readonly int WonId = Animator.StringToHash("Won");
    private static readonly int DeadId = Animator.StringToHash("Dead");
    private static readonly int RebirthId = Animator.StringToHash("Rebirth");

    [SerializeField] public SpriteRenderer? skin;
    [SerializeField] public float jumpForce = 10f;

    [NonSerialized] protected PixelScissorMiniGameExecutor? pixelScissorMiniGameExecutor;
    [NonSerialized] protected ScissorObstacleBase? currentScissorObstacleBase;
    private Animator? _animator;
    private Rigidbody2D? _body;

    /// <summary>Standing on a table.</summary>
    public bool IsGrounded { get; protected set; }

    /// <summary>Dead since the last death, until the next reset.</summary>
    public bool IsDead { get; protected set; }

    /// <summary>The obstacle passed last and not yet scored.</summary>
    public ScissorObstacleBase? CurrentObstacle => currentScissorObstacleBase.Alive();

    /// <summary>The skin's animator, fetched on first use.</summary>
    protected Animator? Animator => _animator ??= skin.Alive()?.GetComponent<Animator>();

    /// <summary>The runner's own 2D body, fetched on first use.</summary>
    public Rigidbody2D? Body => _body ??= GetComponent<Rigidbody2D>();

    /// <summary>Stores the executor and holds the body still until play.</summary>
    public void Init(PixelScissorMiniGameExecutor executor)
    {
        pixelScissorMiniGameExecutor = executor;
        if (Body is { } body) body.BodyType = RigidbodyType2D.Static;
    }

    /// <summary>Play begins: trigger "Run", standing, the body dynamic.</summary>
    public virtual void RunStart()
    {
        Animator?.SetTrigger(RunId);
        IsGrounded = true;
        if (Body is { } body) body.BodyType = RigidbodyType2D.Dynamic;
    }

    /// <summary>Jumps unless dead; for binding to a control.</summary>
    public void Clicked()
    {
        if (!IsDead) Jump();
    }

    /// <summary>Nothing while dead or in the air; else one upward force for the next step, trigger "Jump", light haptic.</summary>
    public virtual void Jump()
    {
        if (IsDead || !IsGrounded) return;
        Body?.AddForce(new Vector2(0f, jumpForce));
        PlayJumpAnim();
        IsGrounded = false;
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>
    /// Once per run: constraints cleared, the death push, trigger "Dead", the executor told of the failure, the
    /// failure haptic.
    /// </summary>
    public virtual void Dead()
    {
        if (IsDead) return;
        if (Body is { } body)
        {
            body.Constraints = RigidbodyConstraints2D.None;
            body.AddForce(DeathForce);
        }
        PlayDeadAnim();
        pixelScissorMiniGameExecutor.Alive()?.ScissorGameCompletedAction?.Invoke(false);
        IsDead = true;
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.Failure);
    }

    /// <summary>Trigger "Won".</summary>
    public virtual void Won() => Animator?.SetTrigger(WonId);

    public virtual void PlayJumpAnim() => Animator?.SetTrigger(JumpId);

    /// <summary>Trigger "Dead" and dead, unless already dead.</summary>
    public virtual void PlayDeadAnim()
    {
        if (IsDead) return;
        Animator?.SetTrigger(DeadId);
        IsDead = true;
    }

    /// <summary>
    /// Back to the start pose for a new run: the body static, at the local origin, upright, x and rotation frozen,
    /// "Run" off and trigger "Rebirth", alive, and no obstacle remembered (a kept one would score at the first landing).
    /// </summary>
    public void ResetAllComponents()
    {
        if (Body is { } body)
        {
            body.BodyType = RigidbodyType2D.Static;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        if (Body is { } frozen) frozen.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        if (Animator is { } animator)
        {
            // "Run" is set off whether the controller holds it as a trigger or as a bool.
            if (animator.Parameters.Any(p => p.NameHash == RunId && p.Type == AnimatorParameterType.Trigger)) animator.ResetTrigger(RunId);
            else animator.SetBool(RunId, false);
            animator.SetTrigger(RebirthId);
        }
        IsDead = false;
        IsGrounded = false;
        currentScissorObstacleBase = null;
    }

    /// <summary>Scores the passed obstacle unless dead: one point and the light haptic.</summary>
    public void SkippedObstacle()
    {
        if (IsDead) return;
        pixelScissorMiniGameExecutor.Alive()?.AddScoreValue(1);
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>Remembers <paramref name="obstacle"/> as the one passed last.</summary>
    public void SetCurrentObstacle(ScissorObstacleBase? obstacle) => currentScissorObstacleBase = obstacle;

    protected override void Update()
    {
        if (!IsDead && Transform.Position.Y < FallHeight) Dead();
    }

    /// <summary>A landing on a table scores the remembered obstacle and stands the runner; other contacts change nothing.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (IsDead || IsGrounded || collision.GameObject.GetComponent<Table>() is null) return;
        if (currentScissorObstacleBase.Alive() is not null) SkippedObstacle();
        currentScissorObstacleBase = null;
        IsGrounded = true;
    }

    /// <summary>An obstacle's trigger, on the collider's object or a parent, kills a live runner.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsDead && other.GetComponentInParent<ScissorObstacleBase>() is not null) Dead();
    }
}
