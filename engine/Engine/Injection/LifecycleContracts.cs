namespace Engine.Injection;

/// <summary>Called once when its container starts, in binding order. Bind the class to this contract (e.g. <c>BindInterfacesTo</c>).</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>Called every frame in the update phase, after the components' updates, in binding order.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>Called every frame in the late phase, after the components' late updates, in binding order.</summary>
public interface ILateTickable
{
    void LateTick();
}

/// <summary>Called on every fixed step, after the components' fixed steps, in binding order.</summary>
public interface IFixedTickable
{
    void FixedTick();
}
