namespace Orvo.Application.Entities;

/// <summary>A coin that bobs up and down for as long as it is shown, starting again from where it is each time it is created.</summary>
public class Coin : Element
{
    public const float BobHeight = 0.4f;
    public const float BobSeconds = 0.5f;

    public override void OnCreate()
    {
        base.OnCreate();
        Tweener_Move.MoveBy(this, BobSeconds, 0, BobHeight, 0).SetEase(GameEngine.Tweening.Ease.InOutSine);
        Tweener_Move.MoveBy(this, BobSeconds, 0, -BobHeight, 0).SetEase(GameEngine.Tweening.Ease.InOutSine);
        Tweener_Misc.Loops(this);
        Sequence();
    }
}
