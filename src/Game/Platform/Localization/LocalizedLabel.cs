using GameEngine.Core;
using GameEngine.UI;
using VantrixChase.App;

namespace VantrixChase.Platform.Localization;

/// <summary>Puts the translation of <see cref="Key"/> into the text of its object when the object starts.</summary>
public sealed class LocalizedLabel : Behaviour
{
    /// <summary>The English text, which is also the key of its translations.</summary>
    public string Key = " ";

    protected override void FirstFrame()
    {
        if (GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = GameServices.Of(Engine).Translations.GetValue(Key);
        }
    }
}
