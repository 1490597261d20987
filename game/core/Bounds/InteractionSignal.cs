namespace PlumvaleZinnorGames;

/// <summary>Sent on the project's signal bus when a main-game button that may lead to an interstitial is clicked.</summary>
public readonly record struct InteractionSignal;
