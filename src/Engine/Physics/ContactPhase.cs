namespace GameEngine;

internal enum ContactPhase : byte
{
    Enter,
    Stay,
    Exit,
}
