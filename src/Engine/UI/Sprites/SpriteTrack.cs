/*
 * Switches an image's sprite by time without blending; Capture must run before Restore, which
 * otherwise sets the sprite to null.
 */
using GameEngine.Effects;

namespace GameEngine.UI.Sprites;

/// <summary>The picture of a UI image, switched at each key: a flip-book.</summary>
public sealed class SpriteTrack : AnimatorTrack
{
    private readonly Image target;
    private readonly float[] times;
    private readonly Sprite?[] sprites;
    private Sprite? rest;

    public SpriteTrack(Image target, float[] times, Sprite?[] sprites)
    {
        this.target = target;
        this.times = CheckedTimes(times, sprites.Length);
        this.sprites = sprites;
    }

    public override float Length => times[^1];

    /// <summary>
    /// Max raises a negative key index to 0, so the first sprite shows in that case too.
    /// </summary>
    public override void Sample(float time) => target.Sprite = sprites[System.Math.Max(0, KeyAt(times, time))];

    public override void Capture() => rest = target.Sprite;

    public override void Restore() => target.Sprite = rest;
}
