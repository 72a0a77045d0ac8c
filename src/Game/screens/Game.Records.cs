using GameEngine;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Screens;

public partial class Game
{
    /// <summary>The HUD's sounds.</summary>
    public sealed class GameAudio
    {
        public AudioSource? readyGo;
    }

    /// <summary>The HUD's labels: the score, the combo word and multiplier, the victory banner.</summary>
    public sealed class Texts
    {
        public Label? score;
        public Label? txtCombo;
        public Label? txtComboCount;
        public Label? win;
    }
}
