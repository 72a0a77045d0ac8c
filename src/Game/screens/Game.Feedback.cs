using System.Globalization;
using System.Numerics;

using GameEngine.UI;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Screens;

public partial class Game
{
    /// <summary>How long one half of a danger pulse takes, in and out.</summary>
    public const float DangerFade = 0.8f;

    public static readonly GameEngine.Color DangerRed = new(1, 0, 0, 1);
    public static readonly GameEngine.Color DangerBlue = new(0, 0, 1, 1);

    // Letters still flying to the logo; a hide cuts their flight short and they go back to their pool.
    [NonSerialized] private readonly List<Node> flyingLetters = [];

    /// <summary>Pulses the screen's edge red and blue, without end, until <see cref="HideDanger"/>.</summary>
    public virtual void ShowDanger()
    {
        if (hasShowDanger || nodeDanger is not { } tint)
        {
            return;
        }

        hasShowDanger = true;
        tint.Create(true);
        Node_Color.SetColor(tint, DangerRed);
        FadeOut(tint);
        tint.Animate()
            .FadeTo(1, DangerFade)
            .FadeTo(0, DangerFade)
            .Call(() => Node_Color.SetColor(tint, DangerBlue))
            .FadeTo(1, DangerFade)
            .FadeTo(0, DangerFade)
            .Call(() => Node_Color.SetColor(tint, DangerRed))
            .Loop();
    }

    public virtual void HideDanger()
    {
        if (!hasShowDanger)
        {
            return;
        }

        HideDangerOnStart();
    }

    /// <summary>Turns the tint off whatever state it is in.</summary>
    public virtual void HideDangerOnStart()
    {
        hasShowDanger = false;
        nodeDanger?.Destroy(true);
    }

    /// <summary>Floats the whole part of <paramref name="num"/> up from the middle and credits it to the player's currency.</summary>
    public virtual void AddGold(float num)
    {
        var n = (int)num;
        if (txtAddScore?.Create() is Label label)
        {
            label.StopTweens(false);
            Node_Misc.SetParent(label, this, false);
            label.SetText("+" + n.ToString(CultureInfo.InvariantCulture));
            Node_Position.SetPosition(label, 0, 0, 0);
            label.Create(true);
            Node_Color.SetFade(label, 0);

            label.Animate().FadeTo(1, 0.2f).Delay(0.2f).FadeTo(0, 0.2f);

            // A rise of 200 from where the label was just put: the UI's own position, which a
            // relative move of the transform would not reach.
            label.Animate().MoveTo(new Vector2(0, 200), 0.6f).Call(() =>
            {
                controller?.displayCurrency?.OnDiamondChange();
                label.Destroy(true);
            });
        }

        (dao ?? Services.SaveData).AddDiamond(n);
    }

    /// <summary>Flies the collected letter into the logo of the car being collected, which then shows it.</summary>
    public virtual void AddLetter(int letterIndex)
    {
        if (controller?.elements?.uiLetters is not { } pool)
        {
            return;
        }

        var tile = pool.Create();
        Node_Misc.SetParent(tile, this, false);
        tile.Create(true);
        Node_Misc.SetSprite(tile, Misc.DisplayLetter.TilePath(letterIndex, Misc.DisplayLetter.FrameCollected));
        Node_Scale.SetScale(tile, 2);
        if (tile.GetComponents().rectTransform is { } rect)
        {
            rect.Pivot = UiAnchors.Center;
            rect.AnchorMin = UiAnchors.Center;
            rect.AnchorMax = UiAnchors.Center;
        }

        Node_Position.SetPosition(tile, 0, 0, 0);
        Node_Color.SetFade(tile, 0);
        flyingLetters.Add(tile);

        tile.Animate().FadeTo(1, 0.2f).Delay(0.2f).FadeTo(0, 0.2f);
        tile.Animate().MoveTo(nodeLogoPos, 0.6f).Call(() =>
        {
            displayLetter?.UpdateLetterInGameAnimal(Services.Progression.curCollectCarVo);
            Land(tile);
        });
    }

    /// <summary>The tint's fade is its group's alpha; its image keeps the colour just given.</summary>
    private static void FadeOut(Node tint)
    {
        if (tint.GetComponents().canvasRenderer is { } group)
        {
            group.Alpha = 0;
        }
        else
        {
            Node_Color.SetFade(tint, 0);
        }
    }

    private void Land(Node tile)
    {
        flyingLetters.Remove(tile);
        Node_Misc.SetParent(tile, null, false);
        tile.Destroy(true);
    }

    /// <summary>Letters and markers whose animation a hide has stopped go back to their pools.</summary>
    private void ReleaseInFlight()
    {
        for (var i = flyingLetters.Count - 1; i >= 0; i--)
        {
            Land(flyingLetters[i]);
        }

        redNode?.RecycleAll();
    }
}
