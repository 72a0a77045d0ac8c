using VantrixChase.Ui;

namespace VantrixChase.Screens.Garage;

public partial class GarageScreen
{
    /// <summary>A drag that moves the strip further than this pages one car.</summary>
    public const float PageDragDistance = 50;

    /// <summary>Follows the strip as it scrolls: the page nearest the middle becomes the current one, and an owned car there is chosen.</summary>
    public virtual void OnScrolled()
    {
        var x = StripX();
        TmpIndex = (int)System.Math.Round(-(x + PageWidth) / PageWidth, MidpointRounding.ToEven);
        TmpIndex = System.Math.Clamp(TmpIndex, 0, LastPageIndex);
        if (TmpIndex == CurrentIndex || TmpIndex >= Elements.Count)
        {
            return;
        }

        CurrentSkin?.BallScaleTo(1);
        CurrentIndex = TmpIndex;
        CurrentSkin = Elements[CurrentIndex];
        CurrentSkin.BallScaleTo(CurrentScale);
        InitSkinCell();
        if (CurrentSkin.HasUnlock)
        {
            CurrentSelectedIndex = CurrentIndex;
            Dao.SelectedCar(CurrentIndex);
        }

        UpdateButtons();
        UpdateCurrentSkinInfo();
    }

    /// <summary>Pages <paramref name="step"/> cars along, as a drag that ends past the page distance does, stopping at the ends.</summary>
    public virtual void TurnPage(int step)
    {
        var target = System.Math.Clamp(CurrentIndex + step, 0, LastPageIndex);
        if (target == CurrentIndex)
        {
            return;
        }

        InDrag = false;
        DragEndX = -PageWidth * (target + 1);
        SetStripX(DragEndX);
        OnScrolled();
    }

    public virtual void OnDragBegin()
    {
        InDrag = true;
        DragBeginX = StripX();
        LastIndex = CurrentIndex;
    }

    /// <summary>Snaps to the next or previous car, never further than one page from where the drag began.</summary>
    public virtual void OnDragEnd()
    {
        InDrag = false;
        int target;
        if (LastIndex < CurrentIndex)
        {
            target = LastIndex + 1;
        }
        else if (LastIndex > CurrentIndex)
        {
            target = LastIndex - 1;
        }
        else
        {
            var moved = StripX() - DragBeginX;
            target = moved > PageDragDistance && LastIndex > 0 ? LastIndex - 1
                : moved < -PageDragDistance && LastIndex < LastPageIndex ? LastIndex + 1
                : LastIndex;
        }

        DragEndX = -PageWidth * (target + 1);
        SetStripX(DragEndX);
    }

    /// <summary>Loads the models of the current page and of the two pages on each side of it.</summary>
    public virtual void InitSkinCell()
    {
        for (var i = CurrentIndex - 2; i <= CurrentIndex + 2; i++)
        {
            if (i >= 0 && i < Elements.Count)
            {
                Elements[i].InitSkin();
            }
        }
    }

    protected override void Frame()
    {
        base.Frame();
        if (InDrag)
        {
            return;
        }

        // The strip rests on its page whenever no drag holds it: no glide, no animation.
        SetStripX(DragEndX);
        Rect?.StopMovement();
    }

    private float StripX() => SectionContent1 is null ? 0 : SectionContent1.GetPositionX();

    private void SetStripX(float x)
    {
        if (SectionContent1 is not null)
        {
            SectionContent1.SetPositionX(x);
        }
    }
}
