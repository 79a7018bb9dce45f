using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Pooling;
using Gyre.Engine.Rendering;
using Gyre.Engine.Tweening;

/// <summary>
/// The bouncing ball: its launch, its stepped and clamped speed, its bounce towards the wall's normal on every
/// contact, the consecutive-hit counters, the punch of its skin, and its end of life. Balls come from the object
/// pool and live many lives; what must be fresh for a life happens on spawn.
/// <para>The ball object carries a <see cref="Rigidbody2D"/> (no gravity, no drag) and a
/// <see cref="CircleCollider2D"/> (bounciness 1, friction 0, so that a contact keeps the speed for the bounce to
/// redirect) and is tagged "Player". Its child <see cref="skin"/> carries the look and a
/// <see cref="BallVisibilityForwarder"/>, so that leaving the screen ends the ball's life.</para>
/// </summary>
public sealed class Ball : Component, IPoolListener, IDespawnableBall
{
    public const string PlayerTag = "Player";
    public const string SpikeTag = "Spike";
    public const string DeathParticlesItem = "BallDeathParticles";

    private const float PunchDuration = 0.2f;
    private const float RedirectMinimumSpeed = 0.01f;
    private const float StepShare = 0.05f;
    private const float MaxStep = 0.3f;
    private const float RadiansToDegrees = 57.29578f;

    public GameEvent updateSkin = null!;

    /// <summary>The child that carries the look; scaled, punched and turned along the flight.</summary>
    public Transform skin = null!;

    private Rigidbody2D rb = null!;
    private CircleCollider2D col = null!;

    public IntVariable consecutiveTargetWallHits = null!;
    public IntReference consecutiveTargetWallHitsThreshold = new();
    public GameEvent consecutiveTargetWallHitsThresholdReached = null!;
    public IntVariable consecutiveNonTargetWallHits = null!;
    public IntReference consecutiveNonTargetWallHitsThreshold = new();
    public GameEvent consecutiveNonTargetWallHitsThresholdReached = null!;
    public GameEvent ballCreated = null!;
    public GameEvent ballLoaded = null!;
    public GameEvent ballDestroyed = null!;
    public ParticleSystem? pointParticle;
    public FloatReference initialForceAppliedToBall = new();
    public FloatVariable startBallSpeed = null!;
    public FloatVariable currentBallSpeed = null!;
    public FloatReference maxBallSpeed = new();
    public FloatReference minBallSpeed = new();
    public FloatVariable speedPointsMultiplier = null!;

    /// <summary>Highest speed of the level; it must name the variable the ball writes.</summary>
    public FloatReference maxBallsSpeedDuringLevel = new();

    public GameEvent? afterCollision;
    public GameEvent ballBallHit = null!;

    /// <summary>1 leaves the skin unpunched on contacts.</summary>
    public IntReference reducedMotion = new();

    private readonly ContactPoint2D[] contactPoints = new ContactPoint2D[1];
    private Tween? punchAnimation;
    private bool punchAnimationFlag;
    private float ballSpeed;
    private SpawnPool pool = null!;
    private bool canDespawn;

    /// <summary>True from a spawn until the end of that life.</summary>
    public bool CanDespawn => canDespawn;

    public void RestartBall()
    {
        skin.LocalScale = Vector3.One;
        ballCreated.Raise();
        InitializeBall();
    }

    public void InitializeBall()
    {
        rb = GameObject.GetComponent<Rigidbody2D>() ?? throw MissingOnBall(nameof(Rigidbody2D));
        col = GameObject.GetComponent<CircleCollider2D>() ?? throw MissingOnBall(nameof(CircleCollider2D));
        ballLoaded.Raise();
    }

    /// <summary>Starts an extra ball: a fresh life and a launch.</summary>
    public void FireClone()
    {
        RestartBall();
        SetObjectActivity(true);
        SetInitialSpeed();
    }

    public void LaunchTheBall()
    {
        SetObjectActivity(true);
        SetInitialSpeed();
    }

    /// <summary>Ends this life: death particles, back to the pool, then <see cref="ballDestroyed"/>. Only the first
    /// call of a life does anything, however many causes of death coincide.</summary>
    public void DespawnBall()
    {
        if (!canDespawn)
        {
            return;
        }

        canDespawn = false;
        HandleDestroy();
        pool.Despawn(GameObject);
        ballDestroyed.Raise();
    }

    public void IncreaseBallSpeed() => StepSpeed(1f);

    public void DecreaseBallSpeed() => StepSpeed(-1f);

    public void IncreaseConsecutiveTargetWallHitCounter() =>
        CountHit(consecutiveTargetWallHits, consecutiveTargetWallHitsThreshold, consecutiveTargetWallHitsThresholdReached);

    public void IncreaseConsecutiveNonTargetWallHitCounter() =>
        CountHit(consecutiveNonTargetWallHits, consecutiveNonTargetWallHitsThreshold, consecutiveNonTargetWallHitsThresholdReached);

    public void ResetConsecutiveTargetWallHitCounter() => consecutiveTargetWallHits.Value = 0;

    public void ResetConsecutiveNonTargetWallHitCounter() => consecutiveNonTargetWallHits.Value = 0;

    public void FireAddedPointAnimation() => pointParticle?.Play();

    public void HideBall() => SetColliderEnabled(false);

    public void ShowBall() => SetColliderEnabled(true);

    void IPoolListener.OnSpawned(SpawnPool spawnPool)
    {
        pool = spawnPool;
        updateSkin.Raise();
        RestartBall();
        canDespawn = true;
    }

    void IPoolListener.OnDespawned(SpawnPool spawnPool)
    {
    }

    protected override void Start()
    {
        RestartBall();
        InitTweeners();
        ResetConsecutiveCounters();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var pointCount = collision.GetContacts(contactPoints);
        var other = collision.GameObject;
        if (other.Tag == SpikeTag)
        {
            DespawnBall();
            return;
        }

        if (other.Tag == PlayerTag)
        {
            ballBallHit.Raise();
            PlayHaptics.Vibrate(HapticKind.Warning);
        }

        afterCollision?.Raise();

        ballSpeed = rb.Velocity.Length();
        ClampBallSpeed();
        if (MathF.Abs(ballSpeed) > RedirectMinimumSpeed && pointCount > 0)
        {
            Redirect(collision.RelativeVelocity, contactPoints[0].Normal);
        }

        if (punchAnimationFlag && reducedMotion.Value != 1)
        {
            punchAnimationFlag = false;
            punchAnimation?.Restart();
        }
    }

    private void Redirect(Vector2 relativeVelocity, Vector2 normal)
    {
        // Bodies that met without closing in on each other give no direction to bounce in.
        var direction = BounceRule.Redirect(relativeVelocity, normal);
        if (direction == Vector2.Zero)
        {
            return;
        }

        var velocity = Vector2.Normalize(direction) * ballSpeed;
        rb.Velocity = velocity;
        skin.EulerAngles = new Vector3(0f, 0f, MathF.Atan2(velocity.Y, velocity.X) * RadiansToDegrees - 90f);
    }

    private void InitTweeners()
    {
        punchAnimationFlag = true;

        // Made once and kept paused until a contact restarts it.
        punchAnimation = skin.PunchScale(new Vector3(1.05f, 1.05f, 0f), PunchDuration, vibrato: 1, elasticity: 0f)
            .SetAutoKill(false)
            .OnComplete(ResetPunchAnimation)
            .OnKill(ResetPunchAnimation);
        punchAnimation.Pause();
    }

    private void ResetPunchAnimation()
    {
        Transform.LocalScale = Vector3.One;
        punchAnimationFlag = true;
    }

    private void ResetConsecutiveCounters()
    {
        consecutiveTargetWallHits.Value = 0;
        consecutiveNonTargetWallHits.Value = 0;
    }

    private void HandleDestroy()
    {
        PlayHaptics.Vibrate(HapticKind.Failure);
        if (pool.HasItem(DeathParticlesItem))
        {
            pool.Spawn(DeathParticlesItem, Transform.Position, Vector3.Zero);
        }
        else
        {
            Log.Error($"The pool '{pool.PoolName}' has no item '{DeathParticlesItem}'; the ball dies without particles.", this);
        }

        // Finished rather than killed: a killed tween never plays again, and the next life needs its punch.
        // Finishing also puts the skin back at rest and, through the completion callback, re-arms the punch.
        punchAnimation?.Complete();
    }

    private void ClampBallSpeed()
    {
        if (ballSpeed <= minBallSpeed.Value)
        {
            ballSpeed = minBallSpeed.Value;
        }

        if (ballSpeed >= maxBallSpeed.Value)
        {
            ballSpeed = maxBallSpeed.Value;
        }
    }

    private void StepSpeed(float sign)
    {
        var velocity = rb.Velocity;
        var speed = velocity.Length();
        ballSpeed = speed + sign * Math.Clamp((maxBallSpeed.Value - speed) * StepShare, 0f, MaxStep);
        ClampBallSpeed();

        // A ball at rest has no direction to keep and stays at rest.
        rb.Velocity = speed > 0f ? velocity / speed * ballSpeed : Vector2.Zero;
        UpdateParameters(ballSpeed);
    }

    private void SetInitialSpeed()
    {
        var force = initialForceAppliedToBall.Value;
        rb.AddForce(new Vector2(0f, -force));
        startBallSpeed.Value = force / rb.Mass * World.Time.FixedDeltaTime;
        currentBallSpeed.Value = startBallSpeed.Value;
        UpdateParameters(currentBallSpeed.Value);
    }

    private void UpdateParameters(float speed)
    {
        SetObjectActivity(true);
        currentBallSpeed.Value = speed;
        if (speed > maxBallsSpeedDuringLevel.Value)
        {
            WriteLevelTopSpeed(speed);
        }

        SetSpeedPointMultiplier(speed);
    }

    private void WriteLevelTopSpeed(float speed)
    {
        if (maxBallsSpeedDuringLevel.Variable is { } topSpeed)
        {
            topSpeed.Value = speed;
        }
        else
        {
            Log.Error($"{nameof(maxBallsSpeedDuringLevel)} names no variable; the level's top speed is not recorded.", this);
        }
    }

    private void SetSpeedPointMultiplier(float speed)
    {
        // Without a launch there is no start speed to compare with; the speed then neither adds nor takes away.
        var start = startBallSpeed.Value;
        speedPointsMultiplier.Value = start > 0f ? speed / start : 1f;
    }

    private void SetObjectActivity(bool active) => col.Enabled = active;

    private void SetColliderEnabled(bool enabled)
    {
        if (GameObject.GetComponent<CircleCollider2D>() is { } collider)
        {
            collider.Enabled = enabled;
        }
    }

    private static void CountHit(IntVariable counter, IntReference threshold, GameEvent thresholdReached)
    {
        counter.Value++;
        if (counter.Value > threshold.Value)
        {
            thresholdReached.Raise();
        }
    }

    private InvalidOperationException MissingOnBall(string component) =>
        new($"The ball '{GameObject.Name}' needs a {component} on its own object.");
}
