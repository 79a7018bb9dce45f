namespace Gyre.Engine.Tweening;

/// <summary>How a tween's progress follows its time; value tweens default to <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
}
