using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// A framing the main camera can take: its own position (moved onto <see cref="Follow"/> when set) and
/// orthographic size. Among enabled virtual cameras the highest <see cref="Priority"/> is live; on a tie
/// the most recently enabled one wins.
/// </summary>
public sealed class VirtualCamera : Component
{
    private float _orthographicSize = 5f;

    public int Priority { get; set; } = 10;
    /// <summary>The transform whose position (plus <see cref="FollowOffset"/>) this camera keeps to; null stays put.</summary>
    public Transform? Follow { get; set; }
    public Vector2 FollowOffset { get; set; }
    /// <summary>Seconds the follow lags behind (about two thirds of the gap closes per damping time); 0 locks on.</summary>
    public float Damping { get; set; }

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0.001f ? value : 0.001f;
    }

    public bool IsLive => World.Cameras.Live == this;

    internal long EnabledOrder;

    /// <summary>Moves onto the follow target at once, ignoring damping.</summary>
    public void SnapToTarget()
    {
        if (Follow != null && !Follow.GameObject.IsDestroyed) Transform.Position = Follow.Position + FollowOffset;
    }

    internal void UpdateFollow(float deltaTime)
    {
        if (Follow == null || Follow.GameObject.IsDestroyed) return;
        var desired = Follow.Position + FollowOffset;
        if (Damping <= 0f) { Transform.Position = desired; return; }
        var k = 1f - MathF.Exp(-deltaTime / Damping);
        Transform.Position = Vector2.Lerp(Transform.Position, desired, k);
    }

    protected internal override void OnEnable() => World.Cameras.Add(this);
    protected internal override void OnDisable() => World.Cameras.Remove(this);
}
