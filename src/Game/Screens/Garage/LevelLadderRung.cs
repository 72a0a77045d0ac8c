using System.Globalization;
using VantrixChase.Progression;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Garage;

/// <summary>One rung of the garage's level ladder: its name and level and what the level raises.</summary>
public class LevelLadderRung : Node
{
    public Node? Icon;
    public LabelSet Texts = new();

    public virtual void InitData(CarLevelRung rung)
    {
        var i18N = Services.Translations;
        Texts.Name?.SetText(i18N.GetValue(rung.Name));
        Texts.Level?.SetText("Lv" + rung.Level.ToString(CultureInfo.InvariantCulture));
        Icon?.Create(true);
        Label?[] attributes = [Texts.Attr0, Texts.Attr1, Texts.Val0, Texts.Val1];
        if (rung.Level == 1)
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

        Texts.Attr0?.SetText(i18N.GetValue("SPEED"));
        Texts.Val0?.SetText("1");
        Texts.Val1?.SetText("1");
        Texts.Attr1?.SetText(i18N.GetValue((rung.Level % 3) switch
        {
            2 => "CONTROL",
            1 => "ATK",
            _ => "HP",
        }));
    }

    /// <summary>The rung's labels; each copy of a rung gets its own record, pointing at its own labels.</summary>
    [Serializable]
    public sealed class LabelSet
    {
        public Label? Name;
        public Label? Level;
        public Label? Attr0;
        public Label? Attr1;
        public Label? Val0;
        public Label? Val1;
    }
}
