/*
 * Checks that a label component fills its text from the translation of its key when the scene is
 * stepped, not when it is added. Traditional Chinese is the language, so a translated text can be
 * told from its key.
 */
using GameEngine.App;
using GameEngine.Hosting;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Platform.Localization;

namespace VantrixChase.Tests.Platform.Localization;

public sealed class LocalizedLabelTests : SceneTest
{
    protected override EngineOptions Options => new() { Language = SystemLanguage.ChineseTraditional };

    [Fact]
    public void A_text_shows_the_translation_of_its_key_once_it_starts_and_unknown_keys_as_themselves()
    {
        var canvas = UiObjects.CreateCanvas(Runtime, "Canvas");
        var known = Label(canvas, "PLAY");
        var unknown = Label(canvas, "Not a key");
        Assert.Equal("", known.Value);

        Host.Step();

        Assert.Equal(Services.Translations.GetValue("PLAY"), known.Value);
        // Guards the line above, which would also pass if the table had no "PLAY" and GetValue
        // gave the key back.
        Assert.NotEqual("PLAY", known.Value);
        Assert.Equal("Not a key", unknown.Value);
    }

    private static Text Label(Canvas canvas, string key)
    {
        var rect = UiObjects.CreateRect(canvas, key, UiAnchors.Center, default, new System.Numerics.Vector2(300, 80));
        var text = rect.AddText("", 40, Color.White);
        // The key is set after the component is added, so it must be in place before the first
        // Step.
        rect.GameObject.AddComponent<LocalizedLabel>().Key = key;
        return text;
    }
}
