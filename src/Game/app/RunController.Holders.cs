namespace Orvo.Application;

public partial class RunController
{
    /// <summary>The full-screen layers of the game scene.</summary>
    public sealed class Screens
    {
        public Application.Screens.Screen? menu;
        public Application.Screens.Screen? game;
        public Application.Screens.Screen? finish;
        public Application.Screens.Screen? revive;
        public Application.Screens.Screen? box;
        public Application.Screens.Screen? more;
        public Application.Screens.Screen? skin;
        public Application.Screens.Screen? collectLayer;

        /// <summary>The lucky wheel; the menu shows it over itself.</summary>
        public Application.Screens.Screen? wheel;
    }

    /// <summary>The modal layers of the game scene.</summary>
    public sealed class Popups
    {
        public Application.Popups.Popup? pause;
        public Application.Popups.Popup? mission;
        public Application.Popups.Popup? unlockIndex;
        public Application.Popups.Popup? superCar;
        public Application.Popups.Popup? colLetter;
    }
}
