using GameEngine.App;
using GameEngine.Core;

namespace VantrixChase.Platform.Localization;

/// <summary>
/// Translates the game's texts. The English text is the key; the table is chosen from the system
/// language on first use, and a key the table lacks is shown as it stands.
/// </summary>
public sealed class Translator
{
    public const string Chinese = "Chinese";
    public const string English = "English";
    public const string ChineseTW = "ChineseZh";

    /// <summary>The name of the loaded table, one of the three table constants.</summary>
    public string Language = English;

    /// <summary>True when a Chinese table is shown.</summary>
    public bool ChineseSelected;

    /// <summary>Key to translation.</summary>
    public readonly Dictionary<string, string> Dic = new(StringComparer.Ordinal);

    /// <summary>Loads the table of <paramref name="runtime"/>'s system language.</summary>
    public Translator(EngineRuntime runtime) => Load(runtime, TableFor(runtime.Application.SystemLanguage));

    /// <summary>The table for a system language: simplified Chinese, traditional Chinese (also for Chinese of no stated script) or English.</summary>
    public static string TableFor(SystemLanguage systemLanguage) => systemLanguage switch
    {
        SystemLanguage.ChineseSimplified => Chinese,
        SystemLanguage.ChineseTraditional or SystemLanguage.Chinese => ChineseTW,
        _ => English,
    };

    /// <summary>The translation of <paramref name="key"/>, or the key itself when the table has none.</summary>
    public string GetValue(string key) => Dic.TryGetValue(key, out var value) ? value : key;

    public bool IsChinese() => ChineseSelected;

    // A missing table must not leave the player with a broken screen: English is the next best,
    // and with no table at all the keys are English text already.
    private void Load(EngineRuntime runtime, string table)
    {
        if (TryLoad(runtime, table))
        {
            return;
        }

        if (table != English)
        {
            runtime.Log.Warning($"Translation table '{table}' is missing; showing English.");
            if (TryLoad(runtime, English))
            {
                return;
            }
        }

        runtime.Log.Warning($"Translation table '{English}' is missing; showing the texts untranslated.");
    }

    private bool TryLoad(EngineRuntime runtime, string table)
    {
        var asset = runtime.Resources.LoadText(table);
        if (asset is null)
        {
            return false;
        }

        TranslationTable.Read(table, asset.Text, Dic, runtime.Log);
        Language = table;
        ChineseSelected = table != English;
        return true;
    }
}
