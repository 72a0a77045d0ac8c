namespace Orvo.Application.Screens;

public partial class SkinLayer
{
    /// <summary>A drag that moves the strip further than this pages one car.</summary>
    public const float PageDragDistance = 50;

    /// <summary>Follows the strip as it scrolls: the page nearest the middle becomes the current one, and an owned car there is chosen.</summary>
    public virtual void OnVal()
    {
        var x = StripX();
        tmpIndex = (int)System.Math.Round(-(x + PageWidth) / PageWidth, MidpointRounding.ToEven);
        tmpIndex = System.Math.Clamp(tmpIndex, 0, LastPageIndex);
        if (tmpIndex == curIndex || tmpIndex >= elements.Count)
        {
            return;
        }

        curSkin?.BallScaleTo(1);
        curIndex = tmpIndex;
        curSkin = elements[curIndex];
        curSkin.BallScaleTo(CurrentScale);
        InitSkinCell();
        if (curSkin.hasUnlock)
        {
            curSelIndex = curIndex;
            Dao.SelCar(curIndex);
        }

        UpdateBtns();
        UpdateCurSkinInfo();
    }

    public virtual void OnDragBegin()
    {
        inDrag = true;
        dragBeginX = StripX();
        lastIndex = curIndex;
    }

    /// <summary>Snaps to the next or previous car, never further than one page from where the drag began.</summary>
    public virtual void OnDragEnd()
    {
        inDrag = false;
        int target;
        if (lastIndex < curIndex)
        {
            target = lastIndex + 1;
        }
        else if (lastIndex > curIndex)
        {
            target = lastIndex - 1;
        }
        else
        {
            var moved = StripX() - dragBeginX;
            target = moved > PageDragDistance && lastIndex > 0 ? lastIndex - 1
                : moved < -PageDragDistance && lastIndex < LastPageIndex ? lastIndex + 1
                : lastIndex;
        }

        dragEndX = -PageWidth * (target + 1);
        SetStripX(dragEndX);
    }

    /// <summary>Loads the models of the current page and of the two pages on each side of it.</summary>
    public virtual void InitSkinCell()
    {
        for (var i = curIndex - 2; i <= curIndex + 2; i++)
        {
            if (i >= 0 && i < elements.Count)
            {
                elements[i].InitSkin();
            }
        }
    }

    protected override void Frame()
    {
        base.Frame();
        if (inDrag)
        {
            return;
        }

        // The strip rests on its page whenever no drag holds it: no glide, no animation.
        SetStripX(dragEndX);
        rect?.StopMovement();
    }

    private float StripX() => sectionContent1 is null ? 0 : Node_Position.GetPositionX(sectionContent1);

    private void SetStripX(float x)
    {
        if (sectionContent1 is not null)
        {
            Node_Position.SetPositionX(sectionContent1, x);
        }
    }
}
