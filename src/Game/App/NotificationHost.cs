using GameEngine.Core;

namespace VantrixChase.App;

/// <summary>Sits on "MainController" beside the state machine; it has no behaviour of its own.</summary>
public sealed class NotificationHost : Behaviour
{
}
