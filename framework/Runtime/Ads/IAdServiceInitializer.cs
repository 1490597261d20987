namespace ZinnorGames.Framework.Ads;

/// <summary>The ad service's loading step: an "addon:" step named after the service's class.</summary>
public interface IAdServiceInitializer : IZinnorFrameworkAddonInitializable
{
}
