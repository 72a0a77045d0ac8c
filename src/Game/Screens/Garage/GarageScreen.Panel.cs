using System.Globalization;
using VantrixChase.Data;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Garage;

public partial class GarageScreen
{
    /// <summary>The car level from which no upgrade is offered.</summary>
    public const int MaxUpgradeLevel = 10;

    /// <summary>Where the play button stands beside the upgrade button, and alone.</summary>
    public const float PlayBesideUpgradeX = 238;

    /// <summary>Health that fills the bar; more shows the marker.</summary>
    public const int FullHealth = 8;

    /// <summary>How opaque the buy button stands while its price is more than the player has.</summary>
    public const float UnaffordableFade = 0.7f;

    /// <summary>The number the car count is shown out of.</summary>
    public const int ShownCarCount = 50;

    /// <summary>The logo, number, bars, letters and next upgrade of the current car.</summary>
    public virtual void UpdateCurrentSkinInfo()
    {
        if (CurrentSkin?.Car is not { } car)
        {
            return;
        }

        var item = car.Item;
        if (LogoImage is not null)
        {
            LogoImage.SetSprite("logo/CAR" + item.Prefabs);
        }

        Texts.SkinCount?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", car.Oid, ShownCarCount));
        Fill(SpeedAddParticles, (car.Speed - 15) / 5);
        Fill(RotateSpeedAddParticles, car.RotateSpeed / 6);
        Fill(SpeedParticles, (item.Speed - 15) / 5);
        Fill(RotateSpeedParticles, item.RotateSpeed / 6);
        if (car.Hp <= FullHealth)
        {
            Fill(HpAddParticles, car.Hp * 0.125f);
            HpMoreLabel?.Destroy(true);
        }
        else
        {
            Fill(HpAddParticles, 1);
            HpMoreLabel?.Create(true);
        }

        Fill(HpParticles, item.Hp <= FullHealth ? item.Hp * 0.125f : 1);
        Fill(DamageAddParticles, car.Damage / 5f);
        Fill(DamageParticles, item.Damage / 5f);
        DisplayLetter?.UpdateData(car);
        UpdateUpgradeInfo();
        UpdateLadder();
    }

    /// <summary>Opens the level ladder over the garage with the current car's rungs marked.</summary>
    public virtual void OpenLadder()
    {
        UpdateLadder();
        Ladder?.Create(true);
    }

    public virtual void CloseLadder() => Ladder?.Destroy(true);

    /// <summary>
    /// Greys the rungs the current car has not reached and frames the one it stands on: its own
    /// level, or the top rung for a car above the ladder. A car not owned stands on none.
    /// </summary>
    public virtual void UpdateLadder()
    {
        if (CurrentSkin?.Car is not { } car || SkinLevelCells.Count == 0)
        {
            return;
        }

        var top = SkinLevelCells[^1].Level;
        var standsOn = System.Math.Min(car.Level, top);
        foreach (var cell in SkinLevelCells)
        {
            cell.OnUpdateData(car, car.Level > 0 && cell.Level == standsOn);
        }
    }

    /// <summary>What the next level raises: speed, and attack, control or health in turn.</summary>
    public virtual void UpdateUpgradeInfo()
    {
        if (CurrentSkin?.Car is not { } car)
        {
            return;
        }

        var i18N = Services.Translations;
        Texts.UpgradeLevel?.SetText("Lv" + (car.Level + 1).ToString(CultureInfo.InvariantCulture));
        Texts.UpgradeAttr0?.SetText(i18N.GetValue("SPEED"));
        Texts.UpgradeVal0?.SetText("+1");
        Texts.UpgradeVal1?.SetText("+1");
        Texts.UpgradeAttr1?.SetText(i18N.GetValue((((car.Level % 3) + 3) % 3) switch
        {
            0 => "ATK",
            1 => "CONTROL",
            _ => "HP",
        }));
    }

    /// <summary>The actions the current car's state allows.</summary>
    public virtual void UpdateButtons()
    {
        if (CurrentSkin?.Car is not { } car)
        {
            return;
        }

        var state = CurrentSkin.State;
        var free = state == 1 && car.Item.Price == 1;
        var forSale = state == 1 && !free;
        var upgradable = state == 3 && car.Level < MaxUpgradeLevel;
        NodeVisibility.SetShown(Buttons.BuyButton, forSale);
        NodeVisibility.SetShown(Buttons.CoinButton, state == 0 || forSale);
        NodeVisibility.SetShown(Buttons.FreeButton, free);
        NodeVisibility.SetShown(Buttons.TryButton, state == 2);
        NodeVisibility.SetShown(Buttons.LockedButton, state is 0 or 2);
        NodeVisibility.SetShown(Buttons.Play, state == 3);
        NodeVisibility.SetShown(Buttons.UpgradeAdButton, upgradable);
        NodeVisibility.SetShown(UpgradeInfo, upgradable);
        if (state is 0 or 2)
        {
            Texts.UnlockLevelLabel?.SetText(string.Format(CultureInfo.InvariantCulture, "LV {0}", car.Item.UnlockLevel));
        }

        if (state == 3 && Buttons.Play is { } play)
        {
            play.SetPositionX(upgradable ? PlayBesideUpgradeX : 0);
        }

        if (!forSale)
        {
            Discount?.Destroy(true);
            Texts.OffDescription?.Destroy(true);
            return;
        }

        if (car.LetterState)
        {
            Texts.OffDescription?.Destroy(true);
            Discount?.Create(true);
            OffLine?.Create(true);
            Texts.OldPrice?.Create(true);
            Texts.CarName?.SetText(car.Item.Letter);
            Texts.Off?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}%", car.Item.Off));
            Texts.OldPrice?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Services.Translations.GetValue("COST"), car.Item.Price));
        }
        else
        {
            Discount?.Destroy(true);
            Texts.OldPrice?.Destroy(true);
            OffLine?.Destroy(true);
            Texts.OffDescription?.Create(true);
        }

        Texts.Price?.SetText(Price(car).ToString(CultureInfo.InvariantCulture));
        ShowAffordable(Dao.CheckEnoughDiamond(Price(car)));
    }

    // A price the player cannot pay greys and dims the buy button; it still takes the press, and
    // answers it with the refusal shake.
    private void ShowAffordable(bool affordable)
    {
        BuyButtonFace?.Sprite = affordable ? SpriteLibrary.ButtonGreen : SpriteLibrary.ButtonGray;
        Buttons.BuyButton?.SetFade(affordable ? 1 : UnaffordableFade);
    }

    /// <summary>What the car costs here: the table price, less its discount once its letters are all collected.</summary>
    public static int Price(CarState car) => car.Item.PriceFor(car.LetterState);

    private static void Fill(Node? bar, float amount)
    {
        if (bar is not null)
        {
            bar.SetProgress(amount);
        }
    }
}
