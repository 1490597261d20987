using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.FeedbackSystem;

/// <summary>A feedback: a short-lived panel made anew from a template. A live panel is a feedback exactly when it implements this.</summary>
public interface IFeedback : IPanel
{
}
