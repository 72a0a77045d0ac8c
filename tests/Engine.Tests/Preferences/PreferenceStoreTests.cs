/*
 * Checks that stored preferences survive a restart, that wrong or missing values fall back to
 * defaults, and that damaged files and failed writes never lose data silently or throw. Stores
 * share one `BackgroundFileWriter` within a test, and a second store on the same folder plays the
 * part of the next run. `AssertKeptAsideAndEmpty` holds the common expectation for bad files: the
 * bytes move to a time-stamped name, one line is logged and the store begins empty. Fixed clocks
 * make that name predictable.
 */
using GameEngine.App;
using GameEngine.Files;
using GameEngine.Hosting;
using GameEngine.Preferences;
using GameEngine.Time;

namespace Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance per test, so each test gets its own folder. It
    /// isn't created here, which lets tests begin with no folder at all.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantrix-prefs-" + Guid.NewGuid().ToString("N"));

    // Failures come back only when the test flushes, as they would on the main thread.
    private readonly BackgroundFileWriter writer = new(new AtomicFileWriter(), static _ => { });

    public void Dispose()
    {
        // Pending writes must finish first, or one could land while the folder is being deleted.
        writer.Flush();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_second_store_on_the_same_folder_reads_what_the_first_saved()
    {
        using (var first = new HeadlessHost(new EngineOptions { DataDirectory = folder }))
        {
            var store = first.Runtime.Preferences;
            store.SetInt("states.sound", 1);
            store.SetInt("missions.3.values.start", -42);
            store.SetString("player.name", "Ünïcode \"quoted\"");
            store.Save();
            // Set after the last save and then abandoned: closing the host doesn't save by itself,
            // so the second host must not find this key.
            store.SetInt("not.saved", 7);
        }

        using var second = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        var reloaded = second.Runtime.Preferences;
        Assert.Equal(1, reloaded.GetInt("states.sound"));
        Assert.Equal(-42, reloaded.GetInt("missions.3.values.start"));
        Assert.Equal("Ünïcode \"quoted\"", reloaded.GetString("player.name"));
        Assert.False(reloaded.HasKey("not.saved"));
        // No temporary file may be left behind once a save is complete.
        Assert.Empty(Directory.GetFiles(folder, "*" + SafeFile.TemporarySuffix));
    }

    [Fact]
    public void A_value_of_the_other_kind_or_an_absent_key_gives_the_default()
    {
        var store = new PreferenceStore(folder, new Log(), new FixedWallClock(new DateTime(2026, 1, 1)), writer);
        store.SetString("text", "12");
        store.SetInt("number", 12);

        // The text "12" is not parsed into a number, nor the number turned into text: a value of
        // the other kind counts as absent.
        Assert.Equal(5, store.GetInt("text", 5));
        Assert.Equal("none", store.GetString("number", "none"));
        Assert.Equal(9, store.GetInt("absent", 9));

        // A key holds one value of one kind, so storing a number replaces the text, and reading
        // text then gives the default.
        store.SetInt("text", 3);
        Assert.Equal(3, store.GetInt("text", 5));
        Assert.Equal("gone", store.GetString("text", "gone"));
    }

    [Fact]
    public void Erasing_everything_reaches_the_disk_on_save()
    {
        var log = new Log();
        var clock = new FixedWallClock(new DateTime(2026, 1, 1));
        var store = new PreferenceStore(folder, log, clock, writer);
        store.SetInt("a", 1);
        store.Save();
        store.DeleteAll();
        store.Save();

        // No flush comes between the save and this read, so a store on the same writer must
        // already see what was handed over. Without the second save, the key would come back from
        // disk.
        Assert.False(new PreferenceStore(folder, log, clock, writer).HasKey("a"));
    }

    /// <summary>
    /// Broken syntax, sound JSON that isn't an object, and an empty file all count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, content);
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var store = new PreferenceStore(folder, log, new FixedWallClock(new DateTime(2026, 3, 4, 5, 6, 7)), writer);

        Assert.Equal(0, store.GetInt("states.sound"));

        // The suffix is the fixed clock's time down to the second.
        var kept = Path.Combine(folder, PreferenceStore.FileName + ".unreadable-20260304-050607");
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.False(File.Exists(path));
        Assert.Single(lines.Lines);
    }

    // Each decodes as JSON and fails only when a name or a string is taken out of it.
    [Theory]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'a', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}' })]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':', (byte)'"', 0xC3, (byte)'"', (byte)'}' })]
    public void A_file_with_invalid_text_is_kept_aside_and_no_half_of_it_is_kept(byte[] content)
    {
        // A sound key before the bad one must not survive: the store starts from defaults, not from half a file.
        var bytes = "{\"states.sound\":1,"u8.ToArray().Concat(content[1..]).ToArray();
        // The slice drops the case's own opening brace, since the prefix already supplies one.
        AssertKeptAsideAndEmpty(bytes);
    }

    /// <summary>
    /// The escapes are correct JSON syntax, but half a surrogate pair can't become text. One case
    /// has it in a value, the other in a name.
    /// </summary>
    [Theory]
    [InlineData("{\"states.sound\":1,\"name\":\"\\uD800\"}")]
    [InlineData("{\"states.sound\":1,\"\\uDC00\":2}")]
    public void A_file_with_a_lone_surrogate_escape_is_kept_aside(string content) =>
        AssertKeptAsideAndEmpty(System.Text.Encoding.UTF8.GetBytes(content));

    [Fact]
    public void A_file_past_the_size_limit_is_kept_aside_even_when_it_is_valid_json()
    {
        // Spaces after the object are legal JSON, so the size is the only thing wrong: the 18
        // bytes of the object put the file over the limit.
        var padding = new byte[PreferenceStore.MaxFileBytes];
        Array.Fill(padding, (byte)' ');
        AssertKeptAsideAndEmpty([.. "{\"states.sound\":1}"u8.ToArray(), .. padding]);
    }

    [Fact]
    public void A_broken_file_found_by_any_first_call_never_throws()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PreferenceStore.FileName), [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'"', (byte)'x', (byte)'"', (byte)'}']);
        var store = new PreferenceStore(folder, new Log(), new FixedWallClock(new DateTime(2026, 3, 4, 5, 6, 7)), writer);

        Assert.Equal("none", store.GetString("x", "none"));
        // A store that began with a broken file must still be fully usable, so the new value is
        // saved and read back by another store.
        store.SetInt("states.sound", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(folder, new Log(), new FixedWallClock(new DateTime(2026, 3, 4)), writer).GetInt("states.sound"));
    }

    [Fact]
    public void Mutated_files_never_escape_the_store()
    {
        var sample = System.Text.Encoding.UTF8.GetBytes(
            "{\n  \"states.sound\": 1,\n  \"missions.3.values.start\": -42,\n  \"player.name\": \"Ünïcode \\\"q\\\" \\u00e9\"\n}");
        // The fixed seed repeats the same damage on each run, so the round number in a failure
        // message points to a case that can be replayed.
        var random = new System.Random(1111);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        Directory.CreateDirectory(folder);
        for (var round = 0; round < 3000; round++)
        {
            var bytes = (byte[])sample.Clone();
            // One to three changes, as the upper bound is exclusive. Quotes and backslashes are
            // chosen often because they shift where strings end, and bytes from 0x80 up break the
            // encoding.
            for (var change = random.Next(1, 4); change > 0; change--)
            {
                bytes[random.Next(bytes.Length)] = random.Next(4) switch
                {
                    0 => (byte)random.Next(0x80, 0x100),
                    1 => (byte)'\\',
                    2 => (byte)'"',
                    _ => (byte)random.Next(0x20, 0x80),
                };
            }

            File.WriteAllBytes(path, bytes);
            var store = new PreferenceStore(folder, new Log(), new FixedWallClock(new DateTime(2026, 1, 1)), writer);
            // The returned number isn't checked, because a damaged file may still be valid. Only
            // an exception counts as a failure.
            var error = Record.Exception(() => store.GetInt("states.sound"));
            Assert.True(error is null, $"round {round}: {error}");
            // The clock stands still, so files set aside in different rounds would otherwise share
            // one name.
            foreach (var aside in Directory.GetFiles(folder, PreferenceStore.FileName + ".unreadable-*"))
            {
                File.Delete(aside);
            }
        }
    }

    private void AssertKeptAsideAndEmpty(byte[] content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllBytes(path, content);
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var store = new PreferenceStore(folder, log, new FixedWallClock(new DateTime(2026, 3, 4, 5, 6, 7)), writer);

        // Callers put a good "states.sound" into the file, so its absence proves that nothing was
        // taken from the part before the damage.
        Assert.False(store.HasKey("states.sound"));

        var kept = Path.Combine(folder, PreferenceStore.FileName + ".unreadable-20260304-050607");
        Assert.Equal(content, File.ReadAllBytes(kept));
        Assert.False(File.Exists(path));
        Assert.Contains("unreadable", Assert.Single(lines.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_save_is_logged_keeps_the_old_file_and_the_values()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var clock = new FixedWallClock(new DateTime(2026, 1, 1));
        var store = new PreferenceStore(folder, log, clock, writer);
        store.SetInt("a", 1);
        store.Save();
        // The first save must be on disk before its bytes are read for the later comparison.
        writer.Flush();
        var before = File.ReadAllBytes(store.FilePath);

        // A folder where the temporary file must go makes the write fail the way a full disk would.
        Directory.CreateDirectory(store.FilePath + SafeFile.TemporarySuffix);
        store.SetInt("a", 2);
        store.Save();
        writer.Flush();

        // The first save logged nothing, so this single line belongs to the failed one, reported
        // by the time the flush returns.
        Assert.Single(lines.Lines);
        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.Equal(2, store.GetInt("a"));

        Directory.Delete(store.FilePath + SafeFile.TemporarySuffix);
        // Nothing was set since the failure, so the store must still know that it has something to
        // write; treating the failed save as done would leave 1 on disk.
        store.Save();
        Assert.Equal(2, new PreferenceStore(folder, log, clock, writer).GetInt("a"));
    }
}
