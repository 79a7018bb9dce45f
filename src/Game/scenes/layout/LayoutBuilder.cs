using Gyre.Engine.Scenes;
using Gyre.Engine.UI;

/// <summary>
/// The safe area and the tall-screen fix. The screen is the window and the safe area the picture between its bars;
/// the interface is laid out on the picture, inside the safe area already, so nothing of it is moved by it. What
/// the safe area does change is the fix: in a window more than twice as high as wide the camera's view loses a
/// strip at its top while a game is in play, and gets it back in the menus (the game-over screen among them).
/// </summary>
public sealed class LayoutBuilder(PlatformServices services)
{
    public void Build(Scene scene, MenuScreens menus)
    {
        var controller = scene.CreateObject("Safe Area").AddComponent<SafeAreaController>();
        controller.screen = services.Screen;

        // A window may be turned from portrait to landscape at any time by reshaping it.
        controller.hasMultipleOrientations = true;

        var camera = menus.Layout.camera;
        var fix = camera.GameObject.AddComponent<LayoutFixForIphoneX>();
        fix.camera = camera;
        fix.screen = services.Screen;

        // Play eases the cut in as the ring is revealed; a continue has no reveal, its view is back at once.
        menus.Flow.fireOnPlay.Add(fix.EnableLayoutFix);
        menus.Flow.fireOnContinue.Add(fix.EnableLayoutFixInstantly);
        menus.Flow.fireOnGameOverShown.Add(fix.DisableLayoutFix);
        menus.MainMenu.GetComponent<UiElement>()!.Opened += fix.DisableLayoutFix;
    }
}
