namespace GameEngine.UI.Navigation;

/// <summary>The commands a control answers to wherever the focus is; a control may take several.</summary>
[Flags]
public enum NavigationRole
{
    None = 0,

    /// <summary>The screen's close or back control.</summary>
    Back = 1,

    /// <summary>Pauses or resumes.</summary>
    Pause = 2,
}
