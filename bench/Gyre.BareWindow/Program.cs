/*
 * Runs the window until it quits itself, then reports its frame count on standard error.
 */
using Gyre.BareWindow;

using var window = new BareWindow();
window.Run();
Console.Error.WriteLine($"bare window: {window.FramesDrawn} frames drawn");
