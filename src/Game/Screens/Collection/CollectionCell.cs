using System.Globalization;
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Platform.Analytics;
using VantrixChase.Platform.Localization;
using VantrixChase.Screens.Garage;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Collection;

/// <summary>
/// One cell of the collection screen: a car still locked behind the cars before it, the car being
/// collected with its letter row and a button that buys a letter for a video, or a collected car
/// that opens in the garage.
/// </summary>
public class CollectionCell : Node
{
    public const int Locked = 0;
    public const int Collecting = 1;
    public const int Collected = 2;

    public const string IconPathPrefix = "Skin/Car";

    /// <summary>Seconds of each half of the new car's glow, and the rest between glows.</summary>
    public const float GlowSeconds = 0.5f;
    public const float GlowRest = 0.1f;

    public RunController? Controller;

    public Node? BackgroundNew;
    public Node? BackgroundNormal;
    public Node? BackgroundOpened;
    public Node? BackgroundLocked;
    public Node? Icon;
    public Label? LockedDescriptionLabel;
    public Node? NewBadge;
    public GameButton? UpgradeButton;
    public GameButton? AddLetterButton;
    public LetterTiles? DisplayLetter;

    [NonSerialized] public CarState? Car;

    [NonSerialized] public int State;

    public static string IconPath(CarState car) => IconPathPrefix + car.Item.Prefabs;

    public virtual void InitData(CarState car)
    {
        Car = car;
        OnUpdateData();
    }

    /// <summary>Paints the cell for its car's state.</summary>
    public virtual void OnUpdateData()
    {
        if (Car is not { } car)
        {
            return;
        }

        if (car.ShowLetters && DisplayLetter is { } row)
        {
            row.Create(true);
            row.InitData(car);
        }

        State = car.LetterState ? Collected : car.ShowLetters ? Collecting : Locked;
        if (Icon is { } icon)
        {
            icon.SetSprite(IconPath(car));
        }

        NodeVisibility.SetShown(BackgroundLocked, State == Locked);
        NodeVisibility.SetShown(LockedDescriptionLabel, State == Locked);
        NodeVisibility.SetShown(BackgroundNormal, State == Collecting);
        NodeVisibility.SetShown(BackgroundOpened, State == Collected);
        NodeVisibility.SetShown(UpgradeButton, State == Collected);
        NodeVisibility.SetShown(AddLetterButton, State == Collecting);
        NodeVisibility.SetShown(Icon, State != Locked);
        if (Icon is { } shown && State != Locked)
        {
            // The car being collected shows only its outline until its word is complete.
            shown.SetColor(State == Collecting ? Color.Black : Color.White);
        }

        var glowing = State == Collected && car.IsNewUnlock;
        NodeVisibility.SetShown(BackgroundNew, glowing);
        NodeVisibility.SetShown(NewBadge, glowing);
        if (State == Locked)
        {
            LockedDescriptionLabel?.SetText(LockedText(Services.Translations, car.Oid));
        }

        if (glowing && BackgroundNew is { } glow)
        {
            glow.StopTweens(false);
            glow.Animate().FadeTo(1, GlowSeconds).FadeTo(0, GlowSeconds).Delay(GlowRest).Loop();

        }
    }

    /// <summary>Buys one letter of this car for a rewarded video.</summary>
    public virtual void OnAddLetter() => Services.Adverts.ShowRewardedVideo(watched =>
    {
        if (!watched || Car is not { } car)
        {
            RefusalShake.Play(AddLetterButton);
            return;
        }

        Services.Adverts.UmEvent(AnalyticsNames.UmVideo, AnalyticsNames.Label(AnalyticsNames.VideoType.BuyLetter));
        Services.Progression.AddLetter(car);
        OnUpdateData();
        if (car.LetterState && Controller?.Screens.CollectLayer is CollectionScreen list)
        {
            // The next car has become the one being collected: every cell repaints.
            list.OnUpdateData();
        }
    });

    /// <summary>Opens this collected car in the garage: an owned one is chosen, another is shown for sale.</summary>
    public virtual void OnUpgrade()
    {
        if (Car is not { } car)
        {
            return;
        }

        Controller?.Screens.CollectLayer?.Hide(null);
        // A collected car is sold at a discount, not given: only an owned one becomes the player's
        // car; the garage opens on the other to sell it.
        if (car.IsOwned)
        {
            Services.Progression.SelectedCar(car);
        }
        else if (Controller?.Screens.Skin is GarageScreen garage)
        {
            garage.FocusOid = car.Oid;
        }

        Controller?.Screens.Skin?.Show(null);
        car.IsNewUnlock = false;
    }

    /// <summary>"Collect {0} cars" with the number of cars before this one; one car before reads singular.</summary>
    public static string LockedText(Translator translations, int oid)
    {
        var key = oid >= 3 ? "Collect {0} cars" : "Collect {0} car";
        return string.Format(CultureInfo.InvariantCulture, translations.GetValue(key), oid - 1);
    }
}
