using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Gyre.Engine.Scenes;
using Gyre.Engine.UI;
using static SceneWiring;
using static UiFactory;

/// <summary>
/// The splash scene (build index 0): a dark screen with the game's name and a turning ring of five coloured arcs,
/// over the game scene that the loader brings in beside it. The opening's end and the level's first ring
/// (gameLoaded) are the loader's cues; its hand-over raises splashEnded, which fades the screen out before the
/// loader's object, with the screen below it, is destroyed.
/// </summary>
public sealed class SplashScene(GameData data)
{
    public const string Name = "Splash";
    private const float RingSize = 680f;
    private const float ArcWidth = 16f;
    private const float FadeOutSeconds = 0.1f;

    public void Build(Scene scene)
    {
        var root = scene.CreateObject("Splash");
        var loader = root.AddComponent<SplashLoader>();
        loader.splashEnded = data.SplashEnded;
        Listen(root, data.GameLoaded, loader.HandleLevelReady);

        var screen = Element(root, "Splash Screen");
        screen.StartsHidden = false;
        screen.HideDuration = FadeOutSeconds;
        Listen(root, data.SplashEnded, () => screen.Hide());
        Backdrop(screen.GameObject, MenuStyle.Navy, MenuStyle.SplashOrder);

        var animation = root.AddComponent<SplashAnimation>();
        var ring = Node(screen.GameObject, "Ring", Center, new Vector2(0f, 60f), new Vector2(RingSize));
        animation.ring = ring.Transform;
        for (var i = 0; i < MenuStyle.ArcColors.Length; i++)
        {
            var arc = Image(ring.GameObject, $"Arc {i + 1}", Center, Vector2.Zero, new Vector2(RingSize), MenuStyle.ArcColors[i], Shape.Ring, MenuStyle.SplashOrder + 1);
            arc.Thickness = ArcWidth;
            arc.FillMethod = UiFillMethod.Radial;
            arc.Transform.LocalEulerAngles = new Vector3(0f, 0f, -72f * i);
            animation.arcs.Add(arc);
        }

        animation.title = Text(screen.GameObject, "Title", "GYRE", MenuStyle.BoldFont, MenuStyle.TitleSize * 0.9f, MenuStyle.Text, Center, new Vector2(0f, 60f), new Vector2(640f, 280f), MenuStyle.SplashOrder + 2);
        animation.animationEnded.Add(loader.HandleSplashInAnimationEnd);
    }
}
