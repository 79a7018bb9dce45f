/*
 * Tells which action an AudioSource queued: start, overlay or stop.
 */
namespace Gyre.Engine.Audio;

public enum AudioRequestKind
{
    Play,
    OneShot,
    Stop,
}
