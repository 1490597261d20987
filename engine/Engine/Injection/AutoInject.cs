namespace Engine.Injection;

/// <summary>
/// Marker for templates copied by plain instantiation: when it wakes, every component of its object and the
/// objects below is injected from the container of the scene the copy landed in (the project container when that
/// scene has no context). Put it first on the template's root so that it wakes before the components it injects.
/// Copies made through a container, and objects of a scene with a context, are injected already and skip it.
/// </summary>
public sealed class AutoInject : Component
{
    internal bool Injected;

    protected override void Awake()
    {
        if (Injected) return;
        Injected = true;
        Host.Injection.ContainerFor(GameObject.Scene).InjectGameObject(GameObject);
    }
}
