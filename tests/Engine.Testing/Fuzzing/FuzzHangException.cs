namespace Engine.Testing.Fuzzing;

/// <summary>Thrown by a check whose own bound ran out (frames, game time): the campaign counts the case as a hang.</summary>
public sealed class FuzzHangException(string what) : Exception(what);
