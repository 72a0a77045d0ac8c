/*
 * BuildEvents queues Enter and then Stay for a new pair.
 */
namespace GameEngine.Physics;

internal enum ContactPhase : byte
{
    Enter,
    Stay,
    Exit,
}
