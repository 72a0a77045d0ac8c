using GameEngine.Audio;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Hud;

public partial class HudScreen
{
    /// <summary>The HUD's sounds.</summary>
    public sealed class HudSoundSet
    {
        public AudioSource? ReadyGo;

        /// <summary>The fanfare of a level won.</summary>
        public AudioSource? Victory;
    }

    /// <summary>The HUD's labels: the score, the combo word and multiplier, the victory banner.</summary>
    public sealed class LabelSet
    {
        public Label? Score;
        public Label? ComboLabel;
        public Label? ComboCountLabel;
        public Label? Win;
    }
}
