using GameEngine.UI.Navigation;

namespace VantrixChase.Ui.Controls;

/// <summary>Gives a button the commands it answers to from the keyboard and the gamepad wherever the focus is.</summary>
public static class NavigationRoles
{
    /// <summary>Escape or the gamepad's east button presses <paramref name="button"/>, as the screen's way back or out.</summary>
    public static T AnswersBack<T>(this T button) where T : GameButton => Answers(button, NavigationRole.Back, true);

    /// <summary><paramref name="button"/> answers <paramref name="roles"/>; <paramref name="focusable"/> false keeps the focus off it.</summary>
    public static T Answers<T>(this T button, NavigationRole roles, bool focusable) where T : GameButton
    {
        var shortcut = button.GameObject.GetComponent<NavigationShortcut>() ?? button.GameObject.AddComponent<NavigationShortcut>();
        shortcut.Roles |= roles;
        shortcut.Focusable = focusable;
        return button;
    }
}
