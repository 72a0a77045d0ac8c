/*
 * Checks how health points turn into the HUD's five hearts, two points to a heart. InitHp lays out
 * all five, gold ones included, and UpdateHp then changes only the first four, so the update test
 * calls InitHp first. The chase is idle throughout, so nothing else moves the hearts.
 */
namespace VantrixChase.Tests.Screens.Hud;

public sealed class HudHeartsTests : HudTest
{
    /// <summary>
    /// The buff adds two points, drawn in gold: 5 + 2 = 7 fills three hearts and half the fourth,
    /// and the hearts holding points 6 and 7 are gold. 9 + 2 = 11 is more than five hearts can
    /// hold, so all are full. A dash means the sprite is not checked.
    /// </summary>
    public static TheoryData<int, bool, float[], string[]> Layouts => new()
    {
        { 6, false, [1, 1, 1, 0, 0], ["Heart", "Heart", "Heart", "-", "-"] },
        { 5, true, [1, 1, 1, 0.5f, 0], ["Heart", "Heart", "HeartBuff", "HalfHeartBuff", "-"] },
        { 9, true, [1, 1, 1, 1, 1], ["Heart", "Heart", "Heart", "Heart", "HeartBuff"] },
        { 3, false, [1, 0.5f, 0, 0, 0], ["Heart", "HalfHeart", "-", "-", "-"] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Hearts_count_half_points_with_two_more_and_gold_hearts_for_the_health_buff(int hp, bool buff, float[] fills, string[] sprites)
    {
        ShowHudIdle();
        Data.BuffHpLevel = buff ? 1 : 0;

        Hud.InitHp(hp);

        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(fills[i], Fill(Hud.HeartBackgrounds[i]));
            Assert.Equal(fills[i], Fill(Hud.Hearts[i]));
            Assert.Equal(fills[i] == 0.5f ? "HalfHeartSlot" : "HeartSlot", SpriteOf(Hud.HeartBackgrounds[i])?.Name);
            if (sprites[i] != "-")
            {
                Assert.Equal(sprites[i], SpriteOf(Hud.Hearts[i])?.Name);
            }
        }
    }

    /// <summary>
    /// The last number is the heart that pulses: 5 points fill 2.5 hearts, so it is index 2. At 0
    /// no heart is filled, and -1 matches none.
    /// </summary>
    public static TheoryData<int, float[], int> Updates => new()
    {
        { 5, [1, 1, 0.5f, 0], 2 },
        { 8, [1, 1, 1, 1], 3 },
        { 9, [1, 1, 1, 1], 3 },
        { 4, [1, 1, 0, 0], 1 },
        { 1, [0.5f, 0, 0, 0], 0 },
        { 0, [0, 0, 0, 0], -1 },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void Health_changes_fill_the_first_four_hearts_pulse_the_last_filled_one_and_leave_the_fifth(int hp, float[] fills, int pulsed)
    {
        ShowHudIdle();
        Data.BuffHpLevel = 0;
        Hud.InitHp(10);

        Hud.UpdateHp(hp);
        Host.StepSeconds(0.1f);

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(fills[i], Fill(Hud.Hearts[i]));
            // A heart down to one point is drawn as a half heart, not a whole one cut off.
            if (fills[i] > 0)
            {
                Assert.Equal(fills[i] == 0.5f ? "HalfHeart" : "Heart", SpriteOf(Hud.Hearts[i])?.Name);
            }

            // A pulse swells the heart from its resting 0.8 to full size in its first 0.1 s.
            var scale = Hud.Hearts[i].Transform.LocalScale.X;
            Assert.Equal(i == pulsed ? 1f : 0.8f, scale, 0.02f);
        }

        // InitHp(10) filled the fifth heart, and even an update to 0 does not empty it.
        Assert.Equal(1, Fill(Hud.Hearts[4]));
        Host.StepSeconds(0.15f);
        Assert.All(Hud.Hearts, heart => Assert.Equal(0.8f, heart.Transform.LocalScale.X, 0.001f));
    }
}
