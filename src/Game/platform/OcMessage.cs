using GameEngine;

namespace Orvo.Application;

/// <summary>Receives the platform's answers (advert results and the like) as named messages on "MainController".</summary>
public sealed class OcMessage : Behaviour
{
}
