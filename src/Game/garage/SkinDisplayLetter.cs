using Orvo.Application.Data;

namespace Orvo.Application.Misc;

/// <summary>The letters of the current garage car's word on eight fixed tiles: collected letters lit, missing ones dark.</summary>
public class SkinDisplayLetter : Node
{
    public const int SlotCount = 8;

    /// <summary>The eight tiles, set in the scene.</summary>
    public List<Node> letters = [];

    public virtual void UpdateData(CarVo carVo)
    {
        var word = carVo.item.letterIndexs;
        var count = System.Math.Min(word.Count, letters.Count);
        for (var j = 0; j < letters.Count; j++)
        {
            if (j < count)
            {
                letters[j].Create(true);
            }
            else
            {
                letters[j].Destroy(true);
            }
        }

        for (var j = 0; j < count; j++)
        {
            var collected = carVo.letterState || (carVo.letters is { } slots && j < slots.Count && slots[j] > 0);
            Node_Misc.SetSprite(letters[j], DisplayLetter.TilePath(word[j], collected ? DisplayLetter.FrameCollected : DisplayLetter.FrameMissing));
        }
    }
}
