using Gyre.Engine.Tweening;

namespace Gyre.Engine.UI;

/// <summary>Fades and fills of UI graphics, on unscaled time (menus move while the game is paused) and linked to
/// the graphic's object.</summary>
public static class UiTweens
{
    public static Tweener<float> FadeTo(this UiGraphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.To(() => graphic.Alpha, a => graphic.Alpha = a, alpha, duration).SetUpdate(true).SetLink(graphic.GameObject);

    public static Tweener<float> FillTo(this UiImage image, float amount, float duration) =>
        image.World.Tweens.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetUpdate(true).SetLink(image.GameObject);
}
