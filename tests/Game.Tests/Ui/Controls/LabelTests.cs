/*
 * Checks how a label turns a template with numbered placeholders into shown text. The tests set a
 * template, fill or override it, and compare two results: the string on the text component and the
 * template kept in Parameter. A fill must leave the template intact, because the next fill starts
 * from it again.
 */
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Tests.Ui.Controls;

public sealed class LabelTests : SceneTest
{
    [Theory]
    [InlineData("^1/^2", new[] { "5", "7" }, "5/7")]
    [InlineData("^2 of ^1, ^2 again", new[] { "a", "b" }, "b of a, b again")]
    [InlineData("^1 and ^3", new[] { "x" }, "x and ^3")]
    [InlineData("no placeholders", new[] { "x" }, "no placeholders")]
    // With ten values "^10" is taken by the first replacement: the first value followed by a 0.
    [InlineData("^10!", new[] { "A", "2", "3", "4", "5", "6", "7", "8", "9", "J" }, "A0!")]
    public void SetData_fills_numbered_placeholders_in_increasing_order_and_keeps_the_template(string template, string[] values, string shown)
    {
        var (label, text) = MakeLabel();
        label.SetText(template);

        label.SetData(values);

        Assert.Equal(shown, text.Value);
        Assert.Equal(template, label.Parameter);
    }

    [Fact]
    public void SetData_with_numbers_writes_them_in_decimal()
    {
        var (label, text) = MakeLabel();
        label.SetText("MISSION ^1: ^2%");

        label.SetData([12, 100]);

        Assert.Equal("MISSION 12: 100%", text.Value);
    }

    [Fact]
    public void SetValue_shows_without_storing_and_a_later_fill_starts_from_the_template()
    {
        var (label, text) = MakeLabel();
        label.SetText("^1 GEMS");

        label.SetValue("shown only");
        Assert.Equal("shown only", text.Value);
        Assert.Equal("^1 GEMS", label.Parameter);

        // Yields "3 GEMS" only if the fill reads the stored template: the text on display, "shown
        // only", has no placeholder left to replace.
        label.SetData([3]);
        Assert.Equal("3 GEMS", text.Value);
    }

    [Fact]
    public void A_label_without_a_text_still_stores_its_template()
    {
        // This object gets no text component, so both calls below must get by without a place to
        // show their result.
        var label = Runtime.Scene.CreateObject("Bare").AddComponent<Label>();
        Host.Step();

        label.SetText("^1");
        label.SetData([1]);

        Assert.Equal("^1", label.Parameter);
    }

    private (Label Label, Text Text) MakeLabel()
    {
        var canvas = UiObjects.CreateCanvas(Runtime, "Canvas");
        var rect = UiObjects.CreateStretched(canvas, "Label");
        var text = rect.AddText("", 40, Color.White);
        var label = rect.GameObject.AddComponent<Label>();
        // Has to be set before the step, which runs the label's first frame.
        label.Autocreate = true;
        Host.Step();
        return (label, text);
    }
}
