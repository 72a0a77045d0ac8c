/*
 * Checks how a ground look reaches the floor, first in the level data alone and then in the built
 * scene, where the menu's floor material must name the right texture. A look given at launch
 * overrides the one that belongs to the level.
 */
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Chase.Ground;
using VantrixChase.Chase.Levels;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.Chase.Ground;

public sealed class GroundLookTests : SceneTest
{
    [Fact]
    public void Without_a_chosen_look_the_floors_go_round_the_five_looks_and_one_chosen_look_covers_every_level()
    {
        Assert.Equal(
            Enumerable.Range(0, LevelData.Count).Select(i => GroundThemes.Get(i).TextureName),
            LevelData.Build().Select(level => level.Floor));
        Assert.All(LevelData.Build(3), level => Assert.Equal(GroundThemes.Get(3).TextureName, level.Floor));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    public void The_menu_lays_the_levels_floor_or_the_chosen_look(int? chosen, int expected)
    {
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch, GroundTheme = chosen });
        Host.StepSeconds(0.2f);
        Assert.Equal(AppStateMachine.AppState.Menu, Services.StateMachine.CurrentState);

        var floor = Services.Chase!.GenObj!.FloorMeshRenderer!.Material!;
        Assert.Equal(GroundThemes.Get(expected).TextureName, floor.TextureName);
        // The material holds only a texture name, so the texture is loaded by that name to compare
        // its tile size with the theme's.
        Assert.Equal(GroundThemes.Get(expected).TileSize, Runtime.Resources.Load<WorldTexture>(floor.TextureName!)?.TileSize);
    }
}
