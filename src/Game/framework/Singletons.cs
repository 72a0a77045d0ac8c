namespace Orvo;

/// <summary>
/// The one place the game's process-wide singletons hang off. Each registers how to forget
/// itself when it is first made; <see cref="ResetAll"/> returns the process to a fresh start,
/// as a new process would be. Tests call it before each scene test.
/// </summary>
public static class Singletons
{
    private static readonly List<Action> Resets = [];

    /// <summary>Registers how to forget one singleton; called when it is first made.</summary>
    public static void OnReset(Action reset) => Resets.Add(reset);

    public static void ResetAll()
    {
        foreach (var reset in Resets)
        {
            reset();
        }

        Resets.Clear();
    }
}
