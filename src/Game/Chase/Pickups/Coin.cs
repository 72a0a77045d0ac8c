using System.Numerics;
using GameEngine.Tweening;
using VantrixChase.Chase.Scenery;

namespace VantrixChase.Chase.Pickups;


/// <summary>A coin that bobs up and down for as long as it is shown, starting again from where it is each time it is created.</summary>
public class Coin : GroundElement
{
    public const float BobHeight = 0.4f;
    public const float BobSeconds = 0.5f;

    protected override void OnCreate()
    {
        base.OnCreate();
        Animate()
            .MoveBy(new Vector2(0, BobHeight), BobSeconds, Ease.InOutSine)
            .MoveBy(new Vector2(0, -BobHeight), BobSeconds, Ease.InOutSine)
            .Loop();
    }
}
