namespace PlumvaleZinnorGames;

/// <summary>What a cleaning tool tells the step that showed it: when to show and when to hide the hand tutorial.</summary>
public interface ICleaningStep
{
    void ActiveTutorial();

    void DisableTutorial();
}
