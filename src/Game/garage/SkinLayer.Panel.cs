/*
 * Paints the garage panel for the current car, reading its figures from curSkin.vo and its
 * ownership state from curSkin.state. Nothing here watches for changes: paging, buying and
 * upgrading call UpdateCurSkinInfo or UpdateBtns themselves after they alter the car.
 * UpdateCurSkinInfo ends by refreshing the upgrade text, while the buttons are a separate call.
 * UpdateBtns trusts the state the page last worked out, so the page must be refreshed first, as
 * OnVal does through InitSkinCell and OnBuy through Unlock.
 */
using System.Globalization;
using Orvo.Application.Data;

namespace Orvo.Application.Screens;

public partial class SkinLayer
{
    /// <summary>The car level from which no upgrade is offered.</summary>
    public const int MaxUpgradeLevel = 10;

    /// <summary>Where the play button stands beside the upgrade button, and alone.</summary>
    public const float PlayBesideUpgradeX = 238;

    /// <summary>Health that fills the bar; more shows the marker.</summary>
    public const int FullHealth = 8;

    /// <summary>The number the car count is shown out of.</summary>
    public const int ShownCarCount = 50;

    /// <summary>The logo, number, bars, letters and next upgrade of the current car.</summary>
    public virtual void UpdateCurSkinInfo()
    {
        if (curSkin?.vo is not { } vo)
        {
            return;
        }

        var item = vo.item;
        if (imgLogo is not null)
        {
            Node_Misc.SetSprite(imgLogo, "logo/CAR" + item.prefabs);
        }

        texts.skinCount?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", vo.oid, ShownCarCount));
        // The scale starts at 15: a speed of 15 gives 0 and 20 gives 1. The Add bars take the
        // car's own figures and the plain bars the item's, on the same scale, so each pair can be
        // compared.
        Fill(psSpeedAdd, (vo.speed - 15) / 5);
        Fill(psRotateSpeedAdd, vo.rotateSpeed / 6);
        Fill(psSpeed, (item.speed - 15) / 5);
        Fill(psRotateSpeed, item.rotateSpeed / 6);
        // The factor 0.125 is one over FullHealth, so 6 health fills 0.75 and 8 fills 1; the two
        // must change together.
        if (vo.hp <= FullHealth)
        {
            Fill(psHpAdd, vo.hp * 0.125f);
            txtHpMore?.Destroy(true);
        }
        else
        {
            Fill(psHpAdd, 1);
            txtHpMore?.Create(true);
        }

        Fill(psHp, item.hp <= FullHealth ? item.hp * 0.125f : 1);
        Fill(psDamageAdd, vo.damage / 5f);
        Fill(psDamage, item.damage / 5f);
        displayLetter?.UpdateData(vo);
        UpdateUpgradeInfo();
    }

    /// <summary>What the next level raises: speed, and attack, control or health in turn.</summary>
    public virtual void UpdateUpgradeInfo()
    {
        if (curSkin?.vo is not { } vo)
        {
            return;
        }

        var i18n = Services.Translations;
        texts.upgradeLv?.SetText("Lv" + (vo.level + 1).ToString(CultureInfo.InvariantCulture));
        texts.upgradeAttr0?.SetText(i18n.GetValue("SPEED"));
        texts.upgradeVal0?.SetText("+1");
        texts.upgradeVal1?.SetText("+1");
        // The level before the upgrade picks the label: 1 gives CONTROL, 2 gives HP, 3 gives ATK.
        // Adding 3 and taking the remainder again keeps a negative level in range, so -1 gives 2.
        texts.upgradeAttr1?.SetText(i18n.GetValue((((vo.level % 3) + 3) % 3) switch
        {
            0 => "ATK",
            1 => "CONTROL",
            _ => "HP",
        }));
    }

    /// <summary>The actions the current car's state allows.</summary>
    public virtual void UpdateBtns()
    {
        if (curSkin?.vo is not { } vo)
        {
            return;
        }

        var state = curSkin.state;
        // A table price of 1 marks a car given for a video through OnFree. The test uses the
        // undiscounted price, so a discount cannot turn a car for sale into a free one.
        var free = state == 1 && vo.item.price == 1;
        var forSale = state == 1 && !free;
        var upgradable = state == 3 && vo.level < MaxUpgradeLevel;
        NodeVisibility.SetShown(buttons.btnBuy, forSale);
        NodeVisibility.SetShown(buttons.btnCoin, state == 0 || forSale);
        NodeVisibility.SetShown(buttons.btnFree, free);
        NodeVisibility.SetShown(buttons.btnTry, state == 2);
        NodeVisibility.SetShown(buttons.btnLocked, state is 0 or 2);
        NodeVisibility.SetShown(buttons.play, state == 3);
        NodeVisibility.SetShown(buttons.btnUpgradeAd, upgradable);
        NodeVisibility.SetShown(nodeUpgradeInfo, upgradable);
        if (state is 0 or 2)
        {
            texts.txtUnlockLv?.SetText(string.Format(CultureInfo.InvariantCulture, "LV {0}", vo.item.unlockLv));
        }

        if (state == 3 && buttons.play is { } play)
        {
            Node_Position.SetPositionX(play, upgradable ? PlayBesideUpgradeX : 0);
        }

        if (!forSale)
        {
            nodeOff?.Destroy(true);
            texts.offDesc?.Destroy(true);
            return;
        }

        // The same nodes serve every car, so each branch also hides what the other shows.
        if (vo.letterState)
        {
            texts.offDesc?.Destroy(true);
            nodeOff?.Create(true);
            offLine?.Create(true);
            texts.oldPrice?.Create(true);
            texts.carName?.SetText(vo.item.letter);
            texts.off?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}%", vo.item.off));
            texts.oldPrice?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Services.Translations.GetValue("COST"), vo.item.price));
        }
        else
        {
            nodeOff?.Destroy(true);
            texts.oldPrice?.Destroy(true);
            offLine?.Destroy(true);
            texts.offDesc?.Create(true);
        }

        // OnBuy charges through the same Price call, which keeps the shown and charged amounts
        // equal.
        texts.price?.SetText(Price(vo).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What the car costs here: the table price, less its discount once its letters are all collected.</summary>
    public static int Price(CarVo vo) => vo.item.PriceFor(vo.letterState);

    /// <summary>
    /// The amount is passed on as given; only the health callers cap it at 1.
    /// </summary>
    private static void Fill(Node? bar, float amount)
    {
        if (bar is not null)
        {
            Node_Progress.SetProgress(bar, amount);
        }
    }
}
