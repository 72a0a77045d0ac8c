using VantrixChase.Data;
using VantrixChase.Screens.Collection;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Garage;

/// <summary>The letters of the current garage car's word on eight fixed tiles: collected letters lit, missing ones dark.</summary>
public class GarageLetterTiles : Node
{
    public const int SlotCount = 8;

    /// <summary>The eight tiles, set in the scene.</summary>
    public List<Node> Letters = [];

    public virtual void UpdateData(CarState car)
    {
        var word = car.Item.LetterIndexs;
        var count = System.Math.Min(word.Count, Letters.Count);
        for (var j = 0; j < Letters.Count; j++)
        {
            if (j < count)
            {
                Letters[j].Create(true);
            }
            else
            {
                Letters[j].Destroy(true);
            }
        }

        for (var j = 0; j < count; j++)
        {
            var collected = car.LetterState || (car.Letters is { } slots && j < slots.Count && slots[j] > 0);
            Letters[j].SetSprite(LetterTiles.TilePath(word[j], collected ? LetterTiles.FrameCollected : LetterTiles.FrameMissing));
        }
    }
}
