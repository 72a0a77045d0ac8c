using System.Text.Json;

namespace Desktop.Tests.Hosting;

public sealed class RuntimeSettingsTests
{
    // The game's runtime settings are copied beside the tests with the program they belong to.
    private static JsonElement GameSettings()
    {
        using var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "VantrixChase.runtimeconfig.json"));
        using var document = JsonDocument.Parse(file);
        return document.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties").Clone();
    }

    [Fact]
    public void The_game_counts_calls_for_tier_up_from_a_methods_first_call_so_no_batch_of_thousands_falls_in_a_run()
    {
        var settings = GameSettings();

        Assert.True(settings.TryGetProperty("System.Runtime.TieredCompilation.CallCountingDelayMs", out var delay), "the call-counting delay is not set: the runtime's default batches every method called since launch");
        Assert.Equal(0, delay.GetInt32());
        // Tier-up itself stays on: the profile-guided recompile is what makes the long chase's frames cheap.
        Assert.False(settings.TryGetProperty("System.Runtime.TieredCompilation", out var tiered) && tiered.ValueKind == JsonValueKind.False);
    }
}
