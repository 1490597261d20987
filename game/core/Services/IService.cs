namespace PlumvaleZinnorGames;

/// <summary>The two operations every main-game service offers.</summary>
public interface IService
{
    /// <summary>Sets the service up; runs once, when the service is first registered.</summary>
    void Initialize();

    /// <summary>Tears the service down when its object is destroyed.</summary>
    void DeInitialize();
}
