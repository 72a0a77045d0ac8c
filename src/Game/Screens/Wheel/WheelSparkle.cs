using GameEngine.UI.Sprites;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Wheel;

/// <summary>A decorative image of the wheel's layer that can take a sprite drawn at random from its list.</summary>
public class WheelSparkle : Node
{
    public List<Sprite> Sprites = [];

    /// <summary>Gives the image a random sprite of <see cref="Sprites"/>; nothing when the list is empty.</summary>
    public virtual void SetSprite()
    {
        if (Sprites.Count == 0 || GetComponents().ImageRenderer is not { } image)
        {
            return;
        }

        image.Sprite = Sprites[RandomDraws.Random(Engine.Random, 0, Sprites.Count - 1)];
    }
}
