using GameEngine;

namespace Game.Tests.progression;

/// <summary>A platform class that writes down each static call as "method argument…".</summary>
internal sealed class RecordingPlatformClass : IPlatformClass
{
    public List<string> Calls { get; } = [];

    public void CallStatic(string method, IReadOnlyList<string> arguments) => Calls.Add(string.Join(' ', [method, .. arguments]));
}
