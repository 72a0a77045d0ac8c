/*
 * Names the orientations a game can request through ScreenInfo, initially Portrait.
 */
namespace GameEngine.App;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
