using System.Numerics;
using GameEngine.Rendering;
using GameEngine.Tweening;
using VantrixChase.Chase.Scenery;

namespace VantrixChase.Chase.Pickups;


/// <summary>
/// A coin that bobs up and down for as long as it is shown, starting again from where it is each time
/// it is created. The bob is only for the eye (the pickup's trigger stays on the ground), so it rests
/// while the coin is out of view and is where it would be once the coin comes into view.
/// </summary>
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
            .Loop()
            .OnlyWhileSeen(GetComponent<MeshRenderer>());
    }
}
