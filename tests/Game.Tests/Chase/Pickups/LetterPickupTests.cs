/*
 * Checks what happens when the car drives into a letter: a needed one is shown on the HUD, any
 * other is turned into gold, and both give off a pickup flash. The letters come from the same
 * resource templates that the last test walks through, and are put on the car's path, so the
 * pickup happens through real movement and contact while the host is stepped.
 */
using GameEngine.Core;
using GameEngine.Physics;
using VantrixChase.Chase.Pickups;

namespace VantrixChase.Tests.Chase.Pickups;

public sealed class LetterPickupTests : ChaseTest
{
    [Fact]
    public void A_needed_letter_goes_to_the_hud_and_the_pickup_sparkles_and_hides()
    {
        StartRun();
        var needed = Services.Progression.GetRandomLetterInGame();
        var letter = PlaceLetter(needed);

        // The letter lies 4 units in front of the car, which reaches it within this second.
        Host.StepSeconds(1);

        Assert.Equal([needed], Hud.Letters);
        Assert.Empty(Hud.Gold);
        Assert.False(letter.States.Create);
        Assert.Equal(1, Chase.Elements!.PickupFlashes!.Count());
    }

    [Fact]
    public void A_letter_the_car_does_not_need_becomes_twenty_gold_and_still_sparkles()
    {
        StartRun();
        var word = Services.Progression.CollectingCar!.Item.LetterIndexs;
        var unneeded = 0;
        // Finds the lowest letter index that the word does not contain: for a word with indices 0,
        // 1 and 4 it stops at 2.
        while (word.Contains(unneeded))
        {
            unneeded++;
        }

        PlaceLetter(unneeded);
        Host.StepSeconds(1);

        Assert.Empty(Hud.Letters);
        Assert.Equal([20f], Hud.Gold);
        Assert.Equal(1, Chase.Elements!.PickupFlashes!.Count());
    }

    [Fact]
    public void Every_letter_resource_carries_its_own_letter()
    {
        StartInMenu();
        for (var i = 0; i < 26; i++)
        {
            // Letter indices start at 0, so the 26 paths end in 0 to 25.
            var template = Runtime.Resources.Load<GameObject>(LetterTemplates.PathOf(i));
            Assert.Equal(i, template!.GetComponent<LetterPickup>()!.LetterIndex);
            Assert.True(template.GetComponent<SphereCollider>()!.IsTrigger);
        }

        Assert.Equal("LetterItem/Letter_25", LetterTemplates.PathOf(25));
    }

    // As the spawner places one: a copy of the resource, created, then put on the ground.
    private LetterPickup PlaceLetter(int index)
    {
        // The loaded template is shared, so a copy is placed in the scene and the template itself
        // stays unchanged.
        var template = Runtime.Resources.Load<GameObject>(LetterTemplates.PathOf(index))!;
        var letter = Runtime.Scene.Instantiate(template).GetComponent<LetterPickup>()!;
        letter.Create(true);
        return PlaceAhead(letter);
    }
}
