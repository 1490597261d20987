namespace PlayThrough.Report;

/// <summary>
/// One line of the report: a mini-game, its room, the strategy that played it, the frames it took and how it ended;
/// <see cref="Detail"/> says why it failed or was skipped (the step and a short state dump).
/// </summary>
public sealed record PlayRow(string MiniGame, string Room, string Strategy, int Frames, PlayResult Result, string Detail = "");
