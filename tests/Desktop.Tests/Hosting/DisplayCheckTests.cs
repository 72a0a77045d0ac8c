/*
 * Answers the display check's variable lookups from the test's own values: an empty variable
 * counts as unset, either one set is enough, and where none is needed the answer is yes without
 * them.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":99", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)]
    public void A_display_needs_an_X_or_Wayland_variable_where_X_is_used(string? display, string? wayland, bool needsVariable, bool expected)
    {
        var found = DisplayCheck.HasDisplay(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        }, needsVariable);

        Assert.Equal(expected, found);
    }
}
