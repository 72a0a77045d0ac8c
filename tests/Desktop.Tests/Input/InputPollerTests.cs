/*
 * Covers two separate parts of the input: how the stick's shaped value joins the steering keys on
 * an InputState axis, and whether the key table pairs engine keys and physical keys one to one.
 */
using System.Numerics;
using Desktop.Input;
using GameEngine.Input;

namespace Desktop.Tests.Input;

public sealed class InputPollerTests
{
    /// <summary>
    /// The rows fit a dead zone of 0.15: (0.3, 0.4) has length 0.5, which becomes (0.5 − 0.15) /
    /// 0.85 = 0.411765, and keeping the angle gives (0.247059, 0.329412). With the left key held,
    /// the last row's x is −1 + 0.411765.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.1f, 0.05f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 0.12f, 0f, -1f)]
    [InlineData(0f, 0f, 0.6f, -0.8f, 0.6f, -0.8f)]
    [InlineData(0f, 0f, 0f, 0.575f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0.3f, 0.4f, 0.247059f, 0.329412f)]
    [InlineData(-1f, 1f, 0.5f, 0f, -0.588235f, 1f)]
    public void A_stick_outside_its_dead_zone_keeps_its_angle_grows_from_the_zones_edge_and_adds_to_the_steering_keys(float keysX, float keysY, float stickX, float stickY, float x, float y)
    {
        var input = new InputState();
        input.SetAxisKeys(InputState.HorizontalAxis, [Key.Right], [Key.Left]);
        input.SetAxisKeys(InputState.VerticalAxis, [Key.Up], [Key.Down]);
        input.SetKey(keysX > 0 ? Key.Right : Key.Left, keysX != 0);
        input.SetKey(keysY > 0 ? Key.Up : Key.Down, keysY != 0);
        var stick = InputPoller.StickAxes(new Vector2(stickX, stickY));
        input.SetAxis(InputState.HorizontalAxis, stick.X);
        input.SetAxis(InputState.VerticalAxis, stick.Y);

        Assert.Equal(x, input.GetAxis(InputState.HorizontalAxis), 5);
        Assert.Equal(y, input.GetAxis(InputState.VerticalAxis), 5);
    }

    [Fact]
    public void Every_key_the_engine_knows_has_one_physical_key_and_no_physical_key_drives_two()
    {
        var keys = new HashSet<Key>();
        var physical = new HashSet<Raylib_cs.KeyboardKey>();
        foreach (var binding in KeyBinding.All)
        {
            Assert.True(keys.Add(binding.Key), $"{binding.Key} is bound twice.");
            Assert.True(physical.Add(binding.Physical), $"{binding.Physical} drives two keys.");
        }

        // One less than the enum's length because Key.None is left unbound.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, keys.Count);
        Assert.DoesNotContain(Key.None, keys);
    }
}
