using Gyre.Engine;

/// <summary>
/// Sits on the ball's skin, beside the renderer that draws the ball: the engine tells the renderer's own object
/// when it leaves the view, and a ball that has left the screen is lost.
/// </summary>
public sealed class BallVisibilityForwarder : Component, IVisibilityListener
{
    // A ball only ever leaves the view for good.
    void IVisibilityListener.OnBecameVisible()
    {
    }

    void IVisibilityListener.OnBecameInvisible() => GameObject.GetComponentInParent<Ball>()?.DespawnBall();
}
