/*
 * Checks the bridge between the game and platform classes registered by name: calls go out at
 * once, while answers wait for the next frame. `AnsweringService` replies from inside the call,
 * the earliest moment possible, and `Receiver` shows when the reply lands.
 */
using GameEngine;

namespace Engine.Tests.Platform;

public sealed class PlatformBridgeTests
{
    [Fact]
    public void Static_calls_reach_the_registered_class_and_answers_arrive_at_the_start_of_the_next_frame()
    {
        using var host = new HeadlessHost();
        var platform = host.Runtime.Platform;
        var receiver = host.Runtime.Scene.CreateObject("MainController").AddComponent<Receiver>();
        var service = new AnsweringService(platform);
        platform.Register("adverts", service);

        platform.CallStatic("adverts", "ShowAdVideo");

        Assert.Equal(["ShowAdVideo"], service.Calls);
        // Still empty although the service has already answered: the message is queued until the
        // host steps.
        Assert.Empty(receiver.Messages);
        host.Step();
        Assert.Equal(["videoCallBack:done"], receiver.Messages);
    }

    [Fact]
    public void Calls_to_unknown_classes_and_messages_nobody_takes_are_logged()
    {
        using var host = new HeadlessHost();
        host.Runtime.Platform.CallStatic("missing", "ShowRate");
        host.Runtime.Platform.SendMessage("Nobody", "videoCallBack", "");
        host.Step();

        // One warning for the unregistered class and one for the message without a receiver;
        // neither throws.
        Assert.Equal(2, host.LogLines.Count(line => line.StartsWith("Warning", StringComparison.Ordinal)));
    }

    private sealed class AnsweringService(PlatformBridge platform) : IPlatformClass
    {
        public List<string> Calls { get; } = [];

        public void CallStatic(string method, IReadOnlyList<string> arguments)
        {
            Calls.Add(method);
            platform.SendMessage("MainController", "videoCallBack", "done");
        }
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> Messages { get; } = [];

        /// <summary>
        /// Found by the name passed to `SendMessage`, so renaming this method would break delivery.
        /// </summary>
        public void videoCallBack(string argument) => Messages.Add($"videoCallBack:{argument}");
    }
}
