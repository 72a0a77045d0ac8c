using System.Numerics;
using Desktop.Input;

namespace Desktop.Tests.Input;

public sealed class InputPollerTests
{
    [Theory]
    [InlineData(1f, 0f, 0.1f, 0.05f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 0.12f, 0f, -1f)]
    [InlineData(0f, 0f, 0.6f, -0.8f, 0.6f, -0.8f)]
    [InlineData(0f, 0f, 0f, 0.575f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0.3f, 0.4f, 0.247059f, 0.329412f)]
    [InlineData(-1f, 1f, 0.5f, 0f, -0.588235f, 1f)]
    public void A_stick_outside_its_dead_zone_keeps_its_angle_grows_from_the_zones_edge_and_adds_to_the_keys(float keysX, float keysY, float stickX, float stickY, float x, float y)
    {
        var axes = InputPoller.CombineAxes(new Vector2(keysX, keysY), new Vector2(stickX, stickY));

        Assert.Equal(x, axes.X, 5);
        Assert.Equal(y, axes.Y, 5);
    }
}
