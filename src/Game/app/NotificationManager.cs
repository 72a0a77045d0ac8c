using GameEngine;

namespace Orvo.Application;

/// <summary>Sits on "MainController" beside the state machine; it has no behaviour of its own.</summary>
public sealed class NotificationManager : Behaviour
{
}
