using GameEngine;

namespace Orvo;

/// <summary>Scene settings; with <see cref="disableStorage"/> set it erases the whole preference store when it is created.</summary>
public sealed class Settings : Behaviour
{
    public bool disableStorage;

    protected override void Wake()
    {
        if (disableStorage)
        {
            Engine.Preferences.DeleteAll();
            Engine.Preferences.Save();
        }
    }
}
