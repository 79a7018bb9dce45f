namespace Gyre.Platform.Ads;

/// <summary>A notification waiting for the next frame: the placement id (or the error's message) and, for a
/// finish, how the ad ended.</summary>
public readonly record struct HouseAdNotice(HouseAdNoticeKind Kind, string Text, ShowResult Result = ShowResult.Failed);
