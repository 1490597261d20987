namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

/// <summary>The age dialog: an age chosen with a slider and a continue button.</summary>
public interface IAgeCheckView : IView
{
    Action? ButtonContinueClicked { get; set; }

    int Age { get; }
}
