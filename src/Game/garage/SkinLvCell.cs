using System.Globalization;
using GameEngine;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Entities;

/// <summary>One rung of the garage's level ladder: its name and level and what the level raises, greyed until the car reaches it.</summary>
public class SkinLvCell : Entity
{
    public static readonly Color Locked = new(0.67f, 0.67f, 0.67f);
    public static readonly Color Reached = new(0, 0, 0);
    public static readonly Color ReachedValue = new(0, 0.53f, 0.33f);

    [NonSerialized] public BcSkinLv? skinLv;
    public Node? nodeLock;
    public Node? nodeUnlock;
    public Node? nodeIcon;
    public Texts texts = new();

    public virtual void InitData(BcSkinLv rung)
    {
        skinLv = rung;
        var i18n = Services.Translations;
        texts.name?.SetText(i18n.GetValue(rung.name));
        texts.level?.SetText("Lv" + rung.level.ToString(CultureInfo.InvariantCulture));
        nodeIcon?.Create(true);
        Label?[] attributes = [texts.attr0, texts.attr1, texts.val0, texts.val1];
        if (rung.level == 1)
        {
            foreach (var label in attributes)
            {
                label?.Destroy(true);
            }

            return;
        }

        foreach (var label in attributes)
        {
            label?.Create(true);
        }

        texts.attr0?.SetText(i18n.GetValue("SPEED"));
        texts.val0?.SetText("1");
        texts.val1?.SetText("1");
        texts.attr1?.SetText(i18n.GetValue((rung.level % 3) switch
        {
            2 => "CONTROL",
            1 => "ATK",
            _ => "HP",
        }));
    }

    /// <summary>Greys the rung while <paramref name="carVo"/> is below its level.</summary>
    public virtual void OnUpdateData(CarVo carVo)
    {
        if (skinLv is null)
        {
            return;
        }

        Label?[] all = [texts.name, texts.level, texts.attr0, texts.attr1, texts.val0, texts.val1];
        if (carVo.level < skinLv.level)
        {
            nodeLock?.Create(true);
            nodeUnlock?.Destroy(true);
            foreach (var label in all)
            {
                Paint(label, Locked);
            }

            return;
        }

        nodeLock?.Destroy(true);
        nodeUnlock?.Create(true);
        Paint(texts.name, Reached);
        Paint(texts.level, Reached);
        Paint(texts.attr0, Reached);
        Paint(texts.attr1, Reached);
        Paint(texts.val0, ReachedValue);
        Paint(texts.val1, ReachedValue);
    }

    private static void Paint(Label? label, Color color)
    {
        if (label is not null)
        {
            Node_Color.SetColor(label, color);
        }
    }

    /// <summary>The rung's labels; each copy of a rung gets its own record, pointing at its own labels.</summary>
    [Serializable]
    public sealed class Texts
    {
        public Label? name;
        public Label? level;
        public Label? attr0;
        public Label? attr1;
        public Label? val0;
        public Label? val1;
    }
}
