namespace Engine.Injection;

/// <summary>Makes objects on demand; a custom factory class implements it (see <see cref="BindingBuilder{T}.FromFactory{TFactory}"/>).</summary>
public interface IFactory<out TValue>
{
    TValue Create();
}

/// <summary>Makes objects from one argument (for example a template).</summary>
public interface IFactory<in TParam, out TValue>
{
    TValue Create(TParam param);
}
