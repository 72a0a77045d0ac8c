using GameEngine.Time;

namespace VantrixChase.Data;

/// <summary>
/// Encodes a new player's record once, away from any run: a run saves when a letter is picked up, and
/// the first save of a process would otherwise wait in that frame for the JIT to compile the encoder
/// (the methods of its generic lists cannot be compiled ahead). Touches no game state, so any thread
/// may run it.
/// </summary>
public static class SaveFileWarmUp
{
    /// <summary>Returns the bytes of a new player's save file, which nobody writes.</summary>
    public static byte[] Run() => GameDataFile.Encode(SaveStore.CreateDefault(new FixedWallClock(DateTime.UnixEpoch)));
}
