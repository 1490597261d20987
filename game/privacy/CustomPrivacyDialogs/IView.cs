namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy;

/// <summary>A dialog view that can be shown and hidden.</summary>
public interface IView
{
    Task ShowAsync();

    Task HideAsync();
}
