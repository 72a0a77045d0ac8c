using VantrixChase.Ui.Layers;

namespace VantrixChase.App;

public partial class RunController
{
    /// <summary>The full-screen layers of the game scene.</summary>
    public sealed class ScreenSet
    {
        public Screen? Menu;
        public Screen? Game;
        public Screen? Finish;
        public Screen? Revive;
        public Screen? Box;
        public Screen? More;
        public Screen? Skin;
        public Screen? CollectLayer;

        /// <summary>The lucky wheel; the menu shows it over itself.</summary>
        public Screen? Wheel;
    }

    /// <summary>The modal layers of the game scene.</summary>
    public sealed class PopupSet
    {
        public Popup? Pause;
        public Popup? Mission;
        public Popup? UnlockIndex;
        public Popup? SuperCar;
        public Popup? ColLetter;
    }
}
