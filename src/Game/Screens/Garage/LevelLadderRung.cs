using System.Globalization;
using GameEngine.Rendering;
using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Garage;

/// <summary>
/// One rung of the garage's level ladder: its name and level and what the level raises. A rung the
/// current car has not reached is greyed under a padlock; the rung the car stands on wears a gold frame.
/// </summary>
public class LevelLadderRung : Node
{
    public static readonly Color LockedInk = new(0.67f, 0.67f, 0.67f);
    public static readonly Color ReachedInk = Color.FromHex("#24304F");
    public static readonly Color ReachedValue = new(0f, 0.53f, 0.33f);
    public static readonly Color StarLit = Color.FromHex("#FFC21F");
    public static readonly Color StarDim = Color.FromHex("#C9CED6");

    public Node? Icon;

    /// <summary>The padlock shown while the car is below this rung's level.</summary>
    public Node? Lock;

    /// <summary>The gold frame of the rung the car stands on.</summary>
    public Node? Current;
    public LabelSet Texts = new();

    [NonSerialized] private int level;

    /// <summary>The car level this rung describes.</summary>
    public int Level => level;

    public virtual void InitData(CarLevelRung rung)
    {
        level = rung.Level;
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

    /// <summary>Greys the rung when <paramref name="car"/> is below its level, and frames it when it is <paramref name="current"/>.</summary>
    public virtual void OnUpdateData(CarState car, bool current)
    {
        var reached = car.Level >= level;
        NodeVisibility.SetShown(Lock, !reached);
        NodeVisibility.SetShown(Current, current);
        Icon?.SetColor(reached ? StarLit : StarDim);
        var ink = reached ? ReachedInk : LockedInk;
        var value = reached ? ReachedValue : LockedInk;
        Label?[] names = [Texts.Name, Texts.Level, Texts.Attr0, Texts.Attr1];
        foreach (var label in names)
        {
            label?.SetColor(ink);
        }

        Texts.Val0?.SetColor(value);
        Texts.Val1?.SetColor(value);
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
