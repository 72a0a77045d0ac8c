/*
 * Tests the prize disc and the rim bulbs on their own, in a scene built by hand without the
 * wheel's screen or the game's services. The draw is checked twice, first as a plain table from
 * number to segment and then as the share of wins over thousands of spins. BuildWheel supplies a
 * disc that is already created, with segments that report their own index, so a callback's second
 * argument names the winner.
 */
using GameEngine.App;
using GameEngine.Hosting;
using GameEngine.Rendering;
using GameEngine.Time;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.Screens.Wheel;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Wheel;

public sealed class WheelDiscTests : SceneTest
{
    private static readonly DateTime Now = new(2026, 5, 4, 10, 0, 0);

    /// <summary>
    /// A fixed clock and language keep the scene independent of the machine the tests run on.
    /// </summary>
    protected override EngineOptions Options => new() { WallClock = new FixedWallClock(Now), Language = SystemLanguage.English };

    [Fact]
    public void The_draw_table_gives_each_segment_its_share_of_the_101_values()
    {
        var counts = new int[WheelDisc.SegmentCount];
        // Both ends are included, which makes 101 values and not 100; the shares 30, 10, 8, 38, 11
        // and 4 add up to 101.
        for (var r = 0; r <= 100; r++)
        {
            counts[WheelDisc.SegmentFor(r)]++;
        }

        Assert.Equal([30, 10, 8, 38, 11, 4], counts);
    }

    [Fact]
    public void Over_many_seeded_spins_each_segment_wins_about_its_weight()
    {
        var wheel = BuildWheel();
        const int spins = 8000;
        var wins = new int[WheelDisc.SegmentCount];
        for (var i = 0; i < spins; i++)
        {
            // OnAction returns true only if it could start a spin, so this also proves that the
            // spin before it was settled.
            Assert.True(wheel.OnAction((_, segment) => wins[segment]++));

            // Taking the wheel off the screen settles the spin at once.
            wheel.GameObject.SetActive(false);
            wheel.GameObject.SetActive(true);
        }

        int[] weights = [30, 10, 8, 38, 11, 4];
        for (var k = 0; k < WheelDisc.SegmentCount; k++)
        {
            // The expected share is the weight over 101: 30 / 101 is about 0.297, so segment 0
            // must win between 0.282 and 0.312 of the spins. Chance moves such a share by about
            // 0.005 over 8000 spins, well inside the margin.
            Assert.InRange(wins[k] / (double)spins, (weights[k] / 101.0) - 0.015, (weights[k] / 101.0) + 0.015);
        }

        Assert.InRange(wins[3] / (double)spins, 0.36, 0.39);
        Assert.InRange(wins[5] / (double)spins, 0.03, 0.05);
    }

    [Fact]
    public void Created_the_wheel_rests_at_zero_with_the_highlight_clear_and_every_segment_shown()
    {
        var wheel = BuildWheel();
        (wheel.Background!).SetRotation(125);
        (wheel.Arrow!).SetRotation(15);
        (wheel.Selected!).SetFade(1);
        // Takes one segment away by itself, so that Create has to bring back a missing child as
        // well as reset the angles and the fade.
        wheel.Elements[2].Destroy(true);
        wheel.Destroy(true);

        wheel.Create(true);

        Assert.Equal(0, (wheel.Background!).GetRotationZ(), 0.01f);
        Assert.Equal(0, (wheel.Arrow!).GetRotationZ(), 0.01f);
        Assert.Equal(0, (wheel.Selected!).GetFade());
        Assert.All(wheel.Elements, element => Assert.True(element.States.Create));
    }

    [Fact]
    public void A_rim_bulb_takes_its_sprites_at_random_and_keeps_its_own_with_none_to_pick()
    {
        var first = new Sprite("A", 8, 8, SpriteEdges.None);
        var second = new Sprite("B", 8, 8, SpriteEdges.None);
        var own = new Sprite("Own", 8, 8, SpriteEdges.None);
        var bulb = UiObjects.CreateRect(UiObjects.CreateCanvas(Runtime, "Canvas"), "Bulb", UiAnchors.Center, default, new(40, 40));
        var image = bulb.AddImage(own, Color.White);
        var particle = bulb.GameObject.AddComponent<WheelSparkle>();

        // No sprites have been assigned yet, so the call must leave the image as it was.
        particle.SetSprite();
        Assert.Same(own, image.Sprite);

        particle.Sprites = [first, second];
        var seen = new HashSet<Sprite>();
        // Enough draws to see both sprites: if each pick is even, the chance that forty all come
        // out the same is about 2 in a million million.
        for (var i = 0; i < 40; i++)
        {
            particle.SetSprite();
            seen.Add(image.Sprite!);
        }

        // Sorted by name because a hash set promises no order.
        Assert.Equal([first, second], seen.OrderBy(sprite => sprite.Name));
    }

    // A wheel whose segments report their own index.
    private WheelDisc BuildWheel()
    {
        var host = Runtime.Scene.CreateObject("Wheel");
        var wheel = host.AddComponent<WheelDisc>();
        wheel.Autocreate = true;
        wheel.Background = host.CreateChild("Disc").AddComponent<Node>();
        wheel.Background.Autocreate = true;
        wheel.Arrow = host.CreateChild("Pointer").AddComponent<Node>();
        wheel.Arrow.Autocreate = true;
        // A child of the disc, so it turns with it; the canvas group gives it an alpha to fade.
        var highlight = wheel.Background.GameObject.CreateChild("Highlight");
        highlight.AddComponent<CanvasGroup>();
        wheel.Selected = highlight.AddComponent<Node>();
        // Segments are added in index order, because a segment's place in Elements is the number
        // the draw refers to.
        for (var k = 0; k < WheelDisc.SegmentCount; k++)
        {
            var element = wheel.Background.GameObject.CreateChild("Segment " + k).AddComponent<WheelSegment>();
            element.Parameter = k;
            wheel.Elements.Add(element);
        }

        // Autocreate takes effect in a frame, so the wheel is ready only after this step.
        Host.Step();
        Assert.True(wheel.States.Create);
        return wheel;
    }
}
