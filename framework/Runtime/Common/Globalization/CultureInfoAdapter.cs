using System.Globalization;
using Engine.Injection;

namespace ZinnorGames.Framework.Common.Globalization;

/// <summary>The device culture's name.</summary>
public interface ICultureInfoAdapter
{
    string CurrentCultureName { get; }
}

/// <summary>Reads the device culture.</summary>
public sealed class CultureInfoAdapter : ICultureInfoAdapter
{
    public string CurrentCultureName => CultureInfo.CurrentCulture.Name;
}

/// <summary>Binds <see cref="CultureInfoAdapter"/> to all its interfaces as one shared object.</summary>
public sealed class GlobalizationInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesAndSelfTo<CultureInfoAdapter>().AsSingle();
}
