using Engine;

namespace PlumvaleZinnorGames;

/// <summary>One animated object: subscribes to the registry (drawn instanced) and advances its playback once per frame while subscribed.</summary>
public class AnimController : Component
{
    public AnimAnimatorHandler animatorHandler = new();
    public bool playOnStart;
    public bool subscribed;

    public AnimAnimatorHandler AnimatorHandler => animatorHandler;
    public bool Subscribed => subscribed;

    /// <summary>Starts playing: time counts from now, and the registry draws this object.</summary>
    public void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        animatorHandler.startTime = Time.GameTime;
        Anim.Subscribe(this);
    }

    /// <summary>Stops playing and drawing; the playback state is kept.</summary>
    public void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        Anim.Unsubscribe(this);
    }

    /// <summary>Bakes the animator.</summary>
    public void Initialize() => animatorHandler.Initialize();

    protected override void Start()
    {
        if (playOnStart) Subscribe();
    }

    protected override void Update()
    {
        if (subscribed) animatorHandler.Update();
    }

    protected override void OnDisable() => Unsubscribe();
}
