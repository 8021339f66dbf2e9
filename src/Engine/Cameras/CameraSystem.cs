using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// The world's cameras. After the tweens of each frame it moves the virtual cameras onto their targets,
/// picks the live one (highest priority) and puts the main camera on it. A change of live camera blends
/// from the outgoing camera (still following its target) to the new one over <see cref="BlendTime"/>
/// real seconds; the first live camera after none is a cut.
/// </summary>
public sealed class CameraSystem
{
    private readonly World _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<VirtualCamera> _virtualCameras = new();
    private long _enableCounter;
    private VirtualCamera? _live;
    private VirtualCamera? _blendFrom;
    private Vector2 _blendFromPosition;
    private float _blendFromSize;
    private float _blendElapsed;
    private bool _blending;

    internal CameraSystem(World world) => _world = world;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras) if (c.GameObject.CompareTag("MainCamera")) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The virtual camera the main camera shows (or is blending toward); null when none is enabled.</summary>
    public VirtualCamera? Live => _live;

    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    public bool IsBlending => _blending;

    /// <summary>Real seconds of a blend between two live cameras.</summary>
    public float BlendTime { get; set; } = 0.5f;
    public Ease BlendEase { get; set; } = Ease.InOutQuad;

    /// <summary>Logical screen size in pixels; conversions without an explicit size use it. It is the input's screen size (setting either sets both).</summary>
    public Vector2 ScreenSize
    {
        get => _world.Input.ScreenSize;
        set => _world.Input.ScreenSize = value;
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(VirtualCamera camera)
    {
        camera.EnabledOrder = ++_enableCounter;
        if (!_virtualCameras.Contains(camera)) _virtualCameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _virtualCameras.Remove(camera);

    /// <summary>A scene that took its live camera with it leaves none: the next scene's first camera is a cut, not a blend from the old view.</summary>
    internal void OnSceneUnloaded()
    {
        if (_live == null || !_live.GameObject.IsDestroyed) return;
        _live = null;
        _blendFrom = null;
        _blending = false;
    }

    /// <summary>Picks the highest priority; ties go to the most recently enabled.</summary>
    private VirtualCamera? PickLive()
    {
        VirtualCamera? best = null;
        foreach (var v in _virtualCameras)
        {
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.EnabledOrder > best.EnabledOrder))
                best = v;
        }
        return best;
    }

    internal void Advance(float unscaledDeltaTime)
    {
        if (_virtualCameras.Count == 0 && _live == null) return;
        foreach (var v in _virtualCameras) v.UpdateFollow(unscaledDeltaTime);

        var main = Main;
        var next = PickLive();
        if (next != _live)
        {
            var previous = _live;
            var hadLive = previous != null;
            _live = next;
            if (next == null) { _blending = false; return; }
            if (hadLive && main != null && BlendTime > 0f)
            {
                // A blend that is itself interrupted starts from what the screen shows; otherwise the
                // outgoing camera keeps moving (following its target) while the view leaves it.
                _blendFrom = _blending ? null : previous;
                _blendFromPosition = main.Transform.Position;
                _blendFromSize = main.OrthographicSize;
                _blendElapsed = 0f;
                _blending = true;
            }
            else _blending = false;
        }
        if (_live == null || main == null) return;

        var position = _live.Transform.Position;
        var size = _live.OrthographicSize;
        if (_blending)
        {
            _blendElapsed += unscaledDeltaTime;
            var t = _blendElapsed >= BlendTime ? 1f : Easing.Evaluate(BlendEase, _blendElapsed / BlendTime);
            if (_blendFrom != null && _blendFrom.IsActiveAndEnabled)
            {
                _blendFromPosition = _blendFrom.Transform.Position;
                _blendFromSize = _blendFrom.OrthographicSize;
            }
            position = Vector2.Lerp(_blendFromPosition, position, t);
            size = _blendFromSize + (size - _blendFromSize) * t;
            if (_blendElapsed >= BlendTime) _blending = false;
        }
        main.Transform.Position = position;
        main.OrthographicSize = size;
    }
}
