using GameEngine;
using GameEngine.UI;

namespace Orvo.Application;

/// <summary>Puts the translation of <see cref="key"/> into the text of its object when the object starts.</summary>
public sealed class LocalizationText : Behaviour
{
    /// <summary>The English text, which is also the key of its translations.</summary>
    public string key = " ";

    protected override void FirstFrame()
    {
        if (GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = GameServices.Of(Engine).Translations.GetValue(key);
        }
    }
}
