/*
 * Checks the per-engine service registry, which is keyed by type and reached through
 * Runtime.Services. Find answers null for a type that was not added, while Get throws.
 */
using GameEngine.Hosting;

namespace Engine.Tests.Core;

public sealed class EngineServicesTests
{
    [Fact]
    public void A_service_belongs_to_its_engine_alone_and_is_found_by_its_type()
    {
        using var first = new HeadlessHost();
        // The second engine shows that the registry is not shared: the score added to the first
        // must be missing here.
        using var second = new HeadlessHost();
        var score = new Score();

        first.Runtime.Services.Add(score);

        Assert.Same(score, first.Runtime.Services.Get<Score>());
        Assert.Same(score, first.Runtime.Services.Find<Score>());
        Assert.Null(first.Runtime.Services.Find<Lives>());
        Assert.Null(second.Runtime.Services.Find<Score>());
        var missing = Assert.Throws<InvalidOperationException>(second.Runtime.Services.Get<Score>);
        // The message has to name the missing type, so that a forgotten Add can be traced from the
        // error alone.
        Assert.Contains(nameof(Score), missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_service_of_one_type_is_refused_and_the_first_stays()
    {
        using var host = new HeadlessHost();
        var kept = new Score();
        host.Runtime.Services.Add(kept);

        Assert.Throws<InvalidOperationException>(() => host.Runtime.Services.Add(new Score()));
        // The refused Add must leave the registry as it was, with no replacement before the throw.
        Assert.Same(kept, host.Runtime.Services.Get<Score>());
    }

    [Fact]
    public void Services_outlive_a_scene_load()
    {
        using var host = new HeadlessHost();
        var score = new Score();
        host.Runtime.Services.Add(score);

        host.Runtime.Scene.Load(static runtime => runtime.Scene.CreateObject("Next"));
        host.Step();

        Assert.Same(score, host.Runtime.Services.Get<Score>());
    }

    private sealed class Score;

    private sealed class Lives;
}
