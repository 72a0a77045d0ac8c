/*
 * Damages encoded save files at random and checks that SaveStore.Load never throws and always
 * leaves a record with full arrays and a valid car. Each round writes one file made by Mutate,
 * loads it with a new store, compares any file set aside with what was written, and deletes the
 * save folder. The fixed seed makes a failing case number repeatable.
 */
using VantrixChase.Data;

namespace VantrixChase.Tests.Data;

public sealed class SaveFileFuzzTests
{
    private const int Cases = 3000;

    [Fact]
    public void Mutated_and_truncated_files_always_load_into_a_usable_record()
    {
        using var host = new DataTestHost();
        var random = new Random(20261222);
        // The two seeds differ only in the world name, one with multi-byte characters and one
        // plain; rounds take them in turn.
        byte[][] seeds = [GameDataFile.Encode(SaveFileFormatTests.SampleRecord()), GameDataFile.Encode(DefaultRecord())];
        var setAside = 0;
        for (var i = 0; i < Cases; i++)
        {
            var bytes = Mutate(seeds[i % seeds.Length], random);
            Directory.CreateDirectory(host.SaveFolder);
            File.WriteAllBytes(host.SaveFile, bytes);

            var dao = new SaveStore(host.Runtime);
            var error = Record.Exception(dao.Load);

            Assert.True(error is null, $"case {i}: {error}");
            AssertUsable(dao.GameData, i);
            // The folder is removed after each round, so whatever is found here comes from this
            // one.
            var kept = Directory.GetFiles(host.SaveFolder, "default.dat.unreadable-*");
            setAside += kept.Length;
            foreach (var file in kept)
            {
                // A file that is set aside must keep its damaged bytes unchanged.
                Assert.Equal(bytes, File.ReadAllBytes(file));
            }

            // Every 25th round, 120 in all, also checks that the loaded record survives a save.
            // There is no Flush in between, so the second store has to see a save that was only
            // just asked for.
            if (i % 25 == 0)
            {
                dao.Save();
                var reloaded = new SaveStore(host.Runtime);
                reloaded.Load();
                Assert.Equal(dao.GameData.Level, reloaded.GameData.Level);
                Assert.Equal(dao.GameData.CarLevels, reloaded.GameData.CarLevels);
            }

            Directory.Delete(host.SaveFolder, recursive: true);
        }

        // The mutations must reach both paths: files that still decode and files that are set aside.
        Assert.InRange(setAside, Cases / 10, Cases - (Cases / 10));
    }

    private static void AssertUsable(GameDataModel data, int index)
    {
        Assert.False(string.IsNullOrEmpty(data.WorldName), $"case {index}");
        Assert.Equal(51, data.CarLevels?.Length);
        Assert.Equal(51, data.CarLetterStates?.Length);
        Assert.Equal(26, data.Letters?.Length);
        Assert.InRange(data.SelectedCar, 0, 50);
    }

    private static GameDataModel DefaultRecord()
    {
        var record = SaveFileFormatTests.SampleRecord();
        record.WorldName = "Default";
        return record;
    }

    /// <summary>
    /// Applies one to three changes to a copy, so the seeds stay intact. The loop stops once the
    /// list is empty, because there is no byte left to index.
    /// </summary>
    private static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        var steps = random.Next(1, 4);
        for (var step = 0; step < steps && bytes.Count > 0; step++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    // Cuts the file off at this point; a position of 0 leaves it empty.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3:
                    // The Min keeps the removal inside the list: with 3 bytes left and 10 drawn, 3
                    // go.
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 16), bytes.Count - at));
                    break;
                case 4:
                    bytes.InsertRange(at, RandomBytes(random, random.Next(1, 16)));
                    break;
                default:
                    // Lengths and counts are the fields a decoder trusts most; make them large or negative.
                    var value = BitConverter.GetBytes(random.Next(2) == 0 ? int.MaxValue - random.Next(100) : -random.Next(1, 1000));
                    // Overwrites up to four bytes and stops at the end of the list, so the length
                    // stays the same.
                    for (var k = 0; k < value.Length && at + k < bytes.Count; k++)
                    {
                        bytes[at + k] = value[k];
                    }

                    break;
            }
        }

        return [.. bytes];
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
