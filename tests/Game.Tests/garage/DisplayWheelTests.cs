/*
 * Exercises the prize wheel at several depths: the bare table that maps a drawn value to a
 * segment, the win frequencies over thousands of spins, and the pose the wheel takes on creation.
 * The random sprite pick of a rim bulb is tested apart from the wheel. The wheel tests share
 * BuildWheel, which assembles the nodes by hand and steps the host once, so the wheel is already
 * created when a test gets it.
 */
using GameEngine;
using GameEngine.UI;
using Orvo;
using Orvo.Application.Entities;
using Orvo.Application.Misc;

namespace Game.Tests.garage;

public sealed class DisplayWheelTests : SceneTest
{
    private static readonly DateTime Now = new(2026, 5, 4, 10, 0, 0);

    /// <summary>
    /// Clock and language are pinned so that neither can differ from one machine or day to the
    /// next.
    /// </summary>
    protected override EngineOptions Options => new() { WallClock = new FixedWallClock(Now), Language = SystemLanguage.English };

    [Fact]
    public void The_draw_table_gives_each_segment_its_share_of_the_101_values()
    {
        var counts = new int[DisplayWheel.SegmentCount];
        for (var r = 0; r <= 100; r++)
        {
            counts[DisplayWheel.SegmentFor(r)]++;
        }

        // The draw runs over 0 to 100 inclusive, so the shares add up to 101 and not 100: 30 + 10
        // + 8 + 38 + 11 + 4. A value mapped to the wrong segment shifts two of these counts.
        Assert.Equal([30, 10, 8, 38, 11, 4], counts);
    }

    [Fact]
    public void Over_many_seeded_spins_each_segment_wins_about_its_weight()
    {
        var wheel = BuildWheel();
        const int Spins = 8000;
        var wins = new int[DisplayWheel.SegmentCount];
        for (var i = 0; i < Spins; i++)
        {
            // OnAction must accept each spin, so a wheel still busy with the last one fails here
            // instead of quietly losing a count.
            Assert.True(wheel.OnAction((_, segment) => wins[segment]++));

            // Taking the wheel off the screen settles the spin at once.
            wheel.GameObject.SetActive(false);
            wheel.GameObject.SetActive(true);
        }

        int[] weights = [30, 10, 8, 38, 11, 4];
        for (var k = 0; k < DisplayWheel.SegmentCount; k++)
        {
            // Over 8000 spins the commonest segment has a standard deviation of about 0.0054, so a
            // tolerance of 0.015 leaves it nearly three deviations on either side.
            Assert.InRange(wins[k] / (double)Spins, (weights[k] / 101.0) - 0.015, (weights[k] / 101.0) + 0.015);
        }

        // Segment 3 is expected at 38/101, about 0.376, and segment 5 at 4/101, about 0.040. For
        // the rare segment this band is narrower than the general one.
        Assert.InRange(wins[3] / (double)Spins, 0.36, 0.39);
        Assert.InRange(wins[5] / (double)Spins, 0.03, 0.05);
    }

    [Fact]
    public void Created_the_wheel_rests_at_zero_with_the_highlight_clear_and_every_segment_shown()
    {
        var wheel = BuildWheel();
        // Everything Create must reset is disturbed first: both rotations, the highlight's fade
        // and one segment. Without that the assertions below would pass on a wheel that resets
        // nothing.
        Node_Rotation.SetRotation(wheel.background!, 125);
        Node_Rotation.SetRotation(wheel.nodeArrow!, 15);
        Node_Color.SetFade(wheel.nodeSel!, 1);
        wheel.elements[2].Destroy(true);
        wheel.Destroy(true);

        wheel.Create(true);

        Assert.Equal(0, Node_Rotation.GetRotationZ(wheel.background!), 0.01f);
        Assert.Equal(0, Node_Rotation.GetRotationZ(wheel.nodeArrow!), 0.01f);
        Assert.Equal(0, Node_Color.GetFade(wheel.nodeSel!));
        Assert.All(wheel.elements, element => Assert.True(element.states.create));
    }

    [Fact]
    public void A_rim_bulb_takes_its_sprites_at_random_and_keeps_its_own_with_none_to_pick()
    {
        var first = new Sprite("A", 8, 8, SpriteEdges.None);
        var second = new Sprite("B", 8, 8, SpriteEdges.None);
        var own = new Sprite("Own", 8, 8, SpriteEdges.None);
        var bulb = UiObjects.CreateRect(UiObjects.CreateCanvas(Runtime, "Canvas"), "Bulb", UiAnchors.Center, default, new(40, 40));
        var image = bulb.AddImage(own, Color.White);
        var particle = bulb.GameObject.AddComponent<WheelParticle>();

        particle.SetSprite();
        Assert.Same(own, image.Sprite);

        particle.sprites = [first, second];
        var seen = new HashSet<Sprite>();
        // With two sprites and even odds, 40 draws miss one of them about twice in 10^12 runs.
        for (var i = 0; i < 40; i++)
        {
            particle.SetSprite();
            seen.Add(image.Sprite!);
        }

        // The set has no order to rely on, so it is sorted by name before the comparison.
        Assert.Equal([first, second], seen.OrderBy(sprite => sprite.Name));
    }

    // A wheel whose segments report their own index.
    private DisplayWheel BuildWheel()
    {
        var host = Runtime.Scene.CreateObject("Wheel");
        var wheel = host.AddComponent<DisplayWheel>();
        wheel.autocreate = true;
        wheel.background = host.CreateChild("Disc").AddComponent<Node>();
        wheel.background.autocreate = true;
        wheel.nodeArrow = host.CreateChild("Pointer").AddComponent<Node>();
        wheel.nodeArrow.autocreate = true;
        var highlight = wheel.background.GameObject.CreateChild("Highlight");
        highlight.AddComponent<CanvasGroup>();
        wheel.nodeSel = highlight.AddComponent<Node>();
        for (var k = 0; k < DisplayWheel.SegmentCount; k++)
        {
            var element = wheel.background.GameObject.CreateChild("Segment " + k).AddComponent<DisplayWheelElement>();
            // The spin's callback hands this value back, so it must stay within the range that
            // indexes the wins array.
            element.parameter = k;
            wheel.elements.Add(element);
        }

        Host.Step();
        Assert.True(wheel.states.create);
        return wheel;
    }
}
