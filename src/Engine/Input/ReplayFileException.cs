namespace GameEngine.Input;

/// <summary>A replay file that cannot be read or is not one the game wrote; the message says why in one sentence.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
