/*
 * Says how to read a HouseAdNotice: Error makes its Text a message.
 */
namespace Gyre.Platform.Ads;

public enum HouseAdNoticeKind
{
    Ready,
    Error,
    Start,
    Finish,
}
