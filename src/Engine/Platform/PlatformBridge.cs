namespace GameEngine;

/// <summary>
/// The bridge to platform classes: the game makes static calls by class and method name, and the
/// platform answers with named messages to a scene object. Answers are delivered between frames,
/// at the start of the next frame, never inside the call that caused them.
/// </summary>
public sealed class PlatformBridge
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, IPlatformClass> classes = new(StringComparer.Ordinal);
    private readonly List<(string ObjectName, string Message, string Argument)> queued = [];
    private readonly List<(string ObjectName, string Message, string Argument)> delivering = [];

    internal PlatformBridge(EngineRuntime runtime) => this.runtime = runtime;

    public void Register(string className, IPlatformClass platformClass) => classes[className] = platformClass;

    /// <summary>Calls a static method of a platform class; a class nobody registered logs one warning and does nothing.</summary>
    public void CallStatic(string className, string method, params string[] arguments)
    {
        if (classes.TryGetValue(className, out var platformClass))
        {
            platformClass.CallStatic(method, arguments);
        }
        else
        {
            runtime.Log.Warning($"No platform class '{className}' for the call '{method}'.");
        }
    }

    /// <summary>Queues a message for the active object named <paramref name="objectName"/>, delivered at the start of the next frame.</summary>
    public void SendMessage(string objectName, string message, string argument) => queued.Add((objectName, message, argument));

    public int QueuedCount => queued.Count;

    internal void DeliverQueued()
    {
        if (queued.Count == 0)
        {
            return;
        }

        delivering.AddRange(queued);
        queued.Clear();
        try
        {
            foreach (var (objectName, message, argument) in delivering)
            {
                Deliver(objectName, message, argument);
            }
        }
        finally
        {
            delivering.Clear();
        }
    }

    private void Deliver(string objectName, string message, string argument)
    {
        var receiver = runtime.Scene.Find(objectName);
        int received;
        try
        {
            received = receiver?.SendMessage(message, argument) ?? 0;
        }
        catch (Exception error) when (runtime.LogsHookExceptions)
        {
            runtime.Log.Error($"'{objectName}' failed on the message '{message}': {error}");
            return;
        }

        if (received == 0)
        {
            runtime.Log.Warning($"Nobody on '{objectName}' took the message '{message}'.");
        }
    }
}
