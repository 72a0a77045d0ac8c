using GameEngine.UI;
using Orvo.Application.Entities;

namespace Orvo.Application.Misc;

/// <summary>A decorative image of the wheel's layer that can take a sprite drawn at random from its list.</summary>
public class WheelParticle : Entity
{
    public List<Sprite> sprites = [];

    /// <summary>Gives the image a random sprite of <see cref="sprites"/>; nothing when the list is empty.</summary>
    public virtual void SetSprite()
    {
        if (sprites.Count == 0 || GetComponents().imageRenderer is not { } image)
        {
            return;
        }

        image.Sprite = sprites[Math.Random(Engine.Random, 0, sprites.Count - 1)];
    }
}
