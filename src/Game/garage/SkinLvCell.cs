using System.Globalization;
using Orvo.Application.Misc;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Entities;

/// <summary>One rung of the garage's level ladder: its name and level and what the level raises.</summary>
public class SkinLvCell : Entity
{
    public Node? nodeIcon;
    public Texts texts = new();

    public virtual void InitData(BcSkinLv rung)
    {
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
