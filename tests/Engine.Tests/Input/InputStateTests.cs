/*
 * Checks how InputState turns held keys into axis values and reports the first key pressed, and
 * how KeyNames converts keys to and from text. The tests drive these types directly with no host,
 * so a frame ends only where a test calls EndFrame.
 */
using GameEngine.Input;

namespace Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Expected values are the host's value plus 1 or minus 1 for the held side, clamped to -1..1.
    /// L with 0.5 gives 1.5, cut to 1; J with 0.25 gives -0.75; J and L together cancel out.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.J }, 0f, -1f)]
    [InlineData(new[] { Key.J, Key.Left }, 0f, -1f)]
    [InlineData(new[] { Key.L }, 0f, 1f)]
    [InlineData(new[] { Key.J, Key.L }, 0f, 0f)]
    [InlineData(new[] { Key.L }, 0.5f, 1f)]
    [InlineData(new[] { Key.J }, 0.25f, -0.75f)]
    [InlineData(new Key[0], -0.4f, -0.4f)]
    // Keys that no longer push the axis do nothing.
    [InlineData(new[] { Key.Right }, 0f, 0f)]
    public void An_axis_adds_its_held_keys_to_the_hosts_value_and_clamps(Key[] held, float hostValue, float expected)
    {
        var input = new InputState();
        input.SetAxisKeys(InputState.HorizontalAxis, [Key.Right], [Key.Left]);
        // The second call replaces the keys of the first instead of adding to them, which is why
        // Right gives 0 in the last row.
        input.SetAxisKeys(InputState.HorizontalAxis, [Key.L], [Key.J, Key.Left]);
        input.SetAxis(InputState.HorizontalAxis, hostValue);
        foreach (var key in held)
        {
            input.SetKey(key, true);
        }

        Assert.Equal(expected, input.GetAxis(InputState.HorizontalAxis), 5);
        Assert.Equal(0f, input.GetAxis(InputState.VerticalAxis));
    }

    [Fact]
    public void The_first_key_pressed_is_the_earliest_in_the_key_list_and_lasts_one_frame()
    {
        var input = new InputState();
        Assert.Equal(Key.None, input.FirstKeyPressed());

        // KeypadEnter is set first but Q is expected, so the order of the calls must not decide.
        input.SetKey(Key.KeypadEnter, true);
        input.SetKey(Key.Q, true);
        Assert.Equal(Key.Q, input.FirstKeyPressed());

        // Both keys are still held here; only their presses end with the frame.
        input.EndFrame();
        Assert.Equal(Key.None, input.FirstKeyPressed());
    }

    [Theory]
    [InlineData(Key.Left, "Left")]
    [InlineData(Key.A, "A")]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.Digit7, "7")]
    [InlineData(Key.Keypad3, "Num 3")]
    [InlineData(Key.LeftShift, "Left Shift")]
    [InlineData(Key.Semicolon, ";")]
    [InlineData(Key.None, "")]
    public void A_key_shows_a_short_name_and_reads_back_from_its_wire_name(Key key, string shown)
    {
        Assert.Equal(shown, KeyNames.Display(key));
        // None is the one row that must fail to read back.
        Assert.Equal(key != Key.None, KeyNames.TryParse(KeyNames.WireName(key), out var read) && read == key);
    }

    /// <summary>
    /// Enum.TryParse would take "7" and "-1" as numeric values, so these rows require a stricter
    /// parser. "left" shows that case matters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("left")]
    [InlineData("Nothing")]
    public void A_name_that_is_no_key_reads_as_none(string name)
    {
        Assert.False(KeyNames.TryParse(name, out var key));
        Assert.Equal(Key.None, key);
    }
}
