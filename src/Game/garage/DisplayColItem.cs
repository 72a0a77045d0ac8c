using System.Globalization;
using GameEngine;
using Orvo.Application.Data;
using Orvo.Application.Screens;
using Button = Orvo.Entities.Button;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Misc;

/// <summary>
/// One cell of the collection screen: a car still locked behind the cars before it, the car being
/// collected with its letter row and a button that buys a letter for a video, or a collected car
/// that opens in the garage.
/// </summary>
public class DisplayColItem : Node
{
    public const int Locked = 0;
    public const int Collecting = 1;
    public const int Collected = 2;

    public const string IconPathPrefix = "Skin/Car";

    /// <summary>Seconds of each half of the new car's glow, and the rest between glows.</summary>
    public const float GlowSeconds = 0.5f;
    public const float GlowRest = 0.1f;

    public RunController? controller;

    public Node? bgNew;
    public Node? bgNormal;
    public Node? bgOpened;
    public Node? bgLocked;
    public Node? nodeIcon;
    public Label? txtLockedDesc;
    public Node? nodeNew;
    public Button? btnUpgrade;
    public Button? btnAddLetter;
    public DisplayLetter? displayLetter;

    [NonSerialized] public CarVo? vo;

    [NonSerialized] public int state;

    public static string IconPath(CarVo car) => IconPathPrefix + car.item.prefabs;

    public virtual void InitData(CarVo car)
    {
        vo = car;
        OnUpdateData();
    }

    /// <summary>Paints the cell for its car's state.</summary>
    public virtual void OnUpdateData()
    {
        if (vo is not { } car)
        {
            return;
        }

        if (car.showLetters && displayLetter is { } row)
        {
            row.Create(true);
            row.InitData(car);
        }

        state = car.letterState ? Collected : car.showLetters ? Collecting : Locked;
        if (nodeIcon is { } icon)
        {
            Node_Misc.SetSprite(icon, IconPath(car));
        }

        NodeVisibility.SetShown(bgLocked, state == Locked);
        NodeVisibility.SetShown(txtLockedDesc, state == Locked);
        NodeVisibility.SetShown(bgNormal, state == Collecting);
        NodeVisibility.SetShown(bgOpened, state == Collected);
        NodeVisibility.SetShown(btnUpgrade, state == Collected);
        NodeVisibility.SetShown(btnAddLetter, state == Collecting);
        NodeVisibility.SetShown(nodeIcon, state != Locked);
        if (nodeIcon is { } shown && state != Locked)
        {
            // The car being collected shows only its outline until its word is complete.
            Node_Color.SetColor(shown, state == Collecting ? Color.Black : Color.White);
        }

        var glowing = state == Collected && car.isNewUnlock;
        NodeVisibility.SetShown(bgNew, glowing);
        NodeVisibility.SetShown(nodeNew, glowing);
        if (state == Locked)
        {
            txtLockedDesc?.SetText(LockedText(Services.Translations, car.oid));
        }

        if (glowing && bgNew is { } glow)
        {
            glow.StopTweens(false);
            glow.Animate().FadeTo(1, GlowSeconds).FadeTo(0, GlowSeconds).Delay(GlowRest).Loop();

        }
    }

    /// <summary>Buys one letter of this car for a rewarded video.</summary>
    public virtual void OnAddLetter() => Services.Adverts.ShowRewardedVideo(watched =>
    {
        if (!watched || vo is not { } car)
        {
            RefusalShake.Play(btnAddLetter);
            return;
        }

        Services.Adverts.UmEvent(UMConstants.umVideo, UMConstants.Label(UMConstants.VideoType.buyLetter));
        Services.Progression.AddLetter(car);
        OnUpdateData();
        if (car.letterState && controller?.screens.collectLayer is CollectLayer list)
        {
            // The next car has become the one being collected: every cell repaints.
            list.OnUpdateData();
        }
    });

    /// <summary>Opens this collected car in the garage: an owned one is chosen, another is shown for sale.</summary>
    public virtual void OnUpgrade()
    {
        if (vo is not { } car)
        {
            return;
        }

        controller?.screens.collectLayer?.Hide(null);
        // A collected car is sold at a discount, not given: only an owned one becomes the player's
        // car; the garage opens on the other to sell it.
        if (car.IsOwned)
        {
            Services.Progression.SelCar(car);
        }
        else if (controller?.screens.skin is Orvo.Application.Screens.SkinLayer garage)
        {
            garage.focusOid = car.oid;
        }

        controller?.screens.skin?.Show(null);
        car.isNewUnlock = false;
    }

    /// <summary>"Collect {0} cars" with the number of cars before this one; one car before reads singular.</summary>
    public static string LockedText(I18NManager translations, int oid)
    {
        var key = oid >= 3 ? "Collect {0} cars" : "Collect {0} car";
        return string.Format(CultureInfo.InvariantCulture, translations.GetValue(key), oid - 1);
    }
}
