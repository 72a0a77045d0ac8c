using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Tests.Data;

namespace VantrixChase.Tests.Progression;

/// <summary>
/// Player progression started as the state machine starts it (tables, save file, progression) on a
/// temporary data folder. <see cref="ReadSaveFile"/> reads the record back as the next launch would.
/// </summary>
internal sealed class ProgressionHost : IDisposable
{
    public ProgressionHost(Action<GameDataModel>? prepare = null, string? assetRoot = null)
    {
        Data = new DataTestHost(assetRoot);
        Data.Services.CarTable.InitData();
        Dao = new SaveStore(Data.Runtime);
        Dao.Load();
        prepare?.Invoke(Dao.GameData);
        Biz = Data.Services.Progression;
        Biz.InitData(Dao);
    }

    public DataTestHost Data { get; }

    public SaveStore Dao { get; }

    public PlayerProgress Biz { get; }

    public GameDataModel Record => Dao.GameData;

    /// <summary>The record as it stands in the save file.</summary>
    public GameDataModel ReadSaveFile()
    {
        Data.Runtime.FileWriter.Flush();
        Assert.True(File.Exists(Data.SaveFile), "the save file was not written");
        var reader = new SaveStore(Data.Runtime);
        reader.Load();
        return reader.GameData;
    }

    /// <summary>The letter indexes of a word, A = 0.</summary>
    public static int[] Letters(string word)
    {
        var indexes = new int[word.Length];
        for (var i = 0; i < word.Length; i++)
        {
            indexes[i] = word[i] - 'A';
        }

        return indexes;
    }

    /// <summary>Counts as the save record keeps them: how often each letter of <paramref name="word"/> was collected.</summary>
    public static int[] Counts(string word)
    {
        var counts = new int[SaveStore.LetterCount];
        foreach (var letter in word)
        {
            counts[letter - 'A']++;
        }

        return counts;
    }

    public void Dispose() => Data.Dispose();
}
