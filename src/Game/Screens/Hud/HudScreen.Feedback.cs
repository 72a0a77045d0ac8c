using System.Globalization;
using System.Numerics;
using GameEngine.UI;
using VantrixChase.Screens.Collection;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Hud;

public partial class HudScreen
{
    /// <summary>How long one half of a danger pulse takes, in and out.</summary>
    public const float DangerFade = 0.8f;

    public static readonly GameEngine.Rendering.Color DangerRed = new(1, 0, 0, 1);
    public static readonly GameEngine.Rendering.Color DangerBlue = new(0, 0, 1, 1);

    // Letters still flying to the logo; a hide cuts their flight short and they go back to their pool.
    [NonSerialized] private readonly List<Node> flyingLetters = [];

    [NonSerialized] private readonly Dictionary<int, string> gainTexts = [];

    [NonSerialized] private Action<object>? goldLabelRisen;

    /// <summary>Pulses the screen's edge red and blue, without end, until <see cref="HideDanger"/>.</summary>
    public virtual void ShowDanger()
    {
        if (HasShowDanger || Danger is not { } tint)
        {
            return;
        }

        HasShowDanger = true;
        tint.Create(true);
        tint.SetColor(DangerRed);
        FadeOut(tint);
        tint.Animate()
            .FadeTo(1, DangerFade)
            .FadeTo(0, DangerFade)
            .Call(() => tint.SetColor(DangerBlue))
            .FadeTo(1, DangerFade)
            .FadeTo(0, DangerFade)
            .Call(() => tint.SetColor(DangerRed))
            .Loop();
    }

    public virtual void HideDanger()
    {
        if (!HasShowDanger)
        {
            return;
        }

        HideDangerOnStart();
    }

    /// <summary>Turns the tint off whatever state it is in.</summary>
    public virtual void HideDangerOnStart()
    {
        HasShowDanger = false;
        Danger?.Destroy(true);
    }

    /// <summary>Floats the whole part of <paramref name="count"/> up from the middle and credits it to the player's currency.</summary>
    public virtual void AddGold(float count)
    {
        var n = (int)count;
        if (AddScoreLabel?.Create() is Label label)
        {
            label.StopTweens(false);
            label.SetParent(this,false);
            label.SetText(GainText(n));
            label.SetPosition(0,0,0);
            label.Create(true);
            label.SetFade(0);

            label.Animate().FadeTo(1, 0.2f).Delay(0.2f).FadeTo(0, 0.2f);

            // A rise of 200 from where the label was just put: the UI's own position, which a
            // relative move of the transform would not reach.
            label.Animate().MoveTo(new Vector2(0, 200), 0.6f).Call(goldLabelRisen ??= GoldLabelRisen, label);
        }

        (Dao ?? Services.SaveData).AddDiamond(n);
    }

    // The callback that ends a gold label's rise, made once: a closure over each label would be a new one for every coin.
    private void GoldLabelRisen(object label)
    {
        Controller?.DisplayCurrency?.OnDiamondChange();
        ((Node)label).Destroy(true);
    }

    // "+N" for each gain shown, made the first time: a coin's label shows one of a few amounts.
    private string GainText(int amount)
    {
        if (!gainTexts.TryGetValue(amount, out var text))
        {
            text = "+" + amount.ToString(CultureInfo.InvariantCulture);
            gainTexts.Add(amount, text);
        }

        return text;
    }

    /// <summary>Flies the collected letter into the logo of the car being collected, which then shows it.</summary>
    public virtual void AddLetter(int letterIndex)
    {
        if (Controller?.Elements?.HudLetterTiles is not { } pool)
        {
            return;
        }

        var tile = pool.Create();
        tile.SetParent(this,false);
        tile.Create(true);
        tile.SetSprite(LetterTiles.TilePath(letterIndex, LetterTiles.FrameCollected));
        tile.SetScale(2);
        if (tile.GetComponents().RectTransform is { } rect)
        {
            rect.Pivot = UiAnchors.Center;
            rect.AnchorMin = UiAnchors.Center;
            rect.AnchorMax = UiAnchors.Center;
        }

        tile.SetPosition(0,0,0);
        tile.SetFade(0);
        flyingLetters.Add(tile);

        tile.Animate().FadeTo(1, 0.2f).Delay(0.2f).FadeTo(0, 0.2f);
        tile.Animate().MoveTo(LogoPosition, 0.6f).Call(() =>
        {
            DisplayLetter?.UpdateLetterInGameAnimal(Services.Progression.CollectingCar);
            Land(tile);
        });
    }

    /// <summary>The tint's fade is its group's alpha; its image keeps the colour just given.</summary>
    private static void FadeOut(Node tint)
    {
        if (tint.GetComponents().CanvasRenderer is { } group)
        {
            group.Alpha = 0;
        }
        else
        {
            tint.SetFade(0);
        }
    }

    private void Land(Node tile)
    {
        flyingLetters.Remove(tile);
        tile.SetParent(null,false);
        tile.Destroy(true);
    }

    /// <summary>Letters and markers whose animation a hide has stopped go back to their pools.</summary>
    private void ReleaseInFlight()
    {
        for (var i = flyingLetters.Count - 1; i >= 0; i--)
        {
            Land(flyingLetters[i]);
        }

        RedNode?.RecycleAll();
    }
}
