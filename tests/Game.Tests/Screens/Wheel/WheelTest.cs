using GameEngine.App;
using GameEngine.Hosting;
using GameEngine.Time;
using VantrixChase.Data;
using VantrixChase.Screens.Wheel;
using VantrixChase.Tests.Platform.Adverts;

namespace VantrixChase.Tests.Screens.Wheel;

/// <summary>The real game scene waiting in the menu with the lucky wheel, on a wall clock the test moves and adverts it scripts.</summary>
public abstract class WheelTest : ScriptedAdvertsTest
{
    /// <summary>The moment the player's record was made, and with it the first free spin granted.</summary>
    protected static readonly DateTime Start = new(2026, 5, 4, 10, 0, 0);

    protected const int EightHours = 8 * 3600;

    /// <summary>From the press to the prize: four seconds of turning and 0.7 s of flashing.</summary>
    protected const float SpinToPrize = 4.8f;

    protected FixedWallClock Clock { get; } = new(Start);

    protected override EngineOptions Options => new() { WallClock = Clock, Language = SystemLanguage.English };

    protected WheelScreen Screen => Assert.IsType<WheelScreen>(Services.StateMachine.RunController!.Screens.Wheel);

    protected WheelDisc Disc => Screen.Wheel!;

    protected void OpenWheel()
    {
        Screen.Show(null);
        Host.StepSeconds(0.4f);
        Assert.True(Screen.States.Create);
    }

    protected void CloseWheel()
    {
        Screen.OnClose();
        Host.Step();
        Assert.False(Screen.States.Create);
    }

    /// <summary>Moves the wall clock to <paramref name="seconds"/> after <see cref="Start"/>.</summary>
    protected void SetClock(int seconds) => Clock.LocalNow = Start.AddSeconds(seconds);

    /// <summary>The player's record as the save file holds it.</summary>
    protected GameDataModel Saved()
    {
        var copy = new SaveStore(Runtime);
        copy.Load();
        return copy.GameData;
    }
}
