using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// The world's UI layer: the screen canvases and their scale, the draw order of their elements, pointer
/// routing and layout rebuilds. At the start of each frame <see cref="World.Frame"/> calls it to follow a
/// screen-size change, rebuild layouts and route this frame's touches to the UI.
/// Canvas units: the 1080x1920 portrait reference scaled by <see cref="ScaleFactor"/> (the largest scale at
/// which the whole reference fits the screen), so the canvas is at least the reference in both directions.
/// </summary>
public sealed partial class UISystem
{
    /// <summary>The portrait reference resolution the UI is authored for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<DrawEntry> _entries = new();
    private readonly List<Canvas> _rootOrder = new();
    private int _canvasSequence;
    private Vector2 _layoutScreen;

    internal UISystem(World world)
    {
        _world = world;
        _layoutScreen = world.Input.ScreenSize;
        Navigation = new UINavigation(world);
    }

    /// <summary>Raised before a button's own listeners whenever any button is clicked (the game's click sound).</summary>
    public event Action<Button>? ButtonClicked;

    internal void NotifyClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>Keyboard and gamepad focus over the controls of the top navigation scope.</summary>
    public UINavigation Navigation { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = _world.Input.ScreenSize;
            return MathF.Min(s.X / ReferenceResolution.X, s.Y / ReferenceResolution.Y);
        }
    }

    /// <summary>Size of a root screen canvas in canvas units.</summary>
    public Vector2 CanvasSize => _world.Input.ScreenSize / ScaleFactor;

    /// <summary>Screen point (pixels, y downward) to root canvas point (units, y upward).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var k = ScaleFactor;
        return new Vector2(screen.X / k, (_world.Input.ScreenSize.Y - screen.Y) / k);
    }

    /// <summary>Root canvas point (units, y upward) to screen point (pixels, y downward).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var k = ScaleFactor;
        return new Vector2(canvas.X * k, _world.Input.ScreenSize.Y - canvas.Y * k);
    }

    /// <summary>Screen rectangle (pixels, y downward, X/Y the top-left corner) of an element on a screen canvas.</summary>
    public Rect GetScreenRect(RectTransform rect)
    {
        var r = rect.CanvasRect;
        var topLeft = CanvasToScreen(new Vector2(r.X, r.YMax));
        var k = ScaleFactor;
        return new Rect(topLeft.X, topLeft.Y, r.Width * k, r.Height * k);
    }

    /// <summary>Enabled canvases on active objects, root and nested.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        // Kept for life, so a canvas switched off and on again keeps its place among equals.
        if (canvas.Sequence < 0) canvas.Sequence = _canvasSequence++;
        _canvases.Add(canvas);
        canvas.RectTransform.RefreshLayout();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        if (Focused != null && Focused.Transform.IsChildOf(canvas.Transform)) SetFocus(null);
    }

    internal void ProcessPointer()
    {
        var screen = _world.Input.ScreenSize;
        if (screen != _layoutScreen)
        {
            _layoutScreen = screen;
            foreach (var c in _canvases)
                if (c.IsRootCanvas) c.RectTransform.RefreshLayout();
        }
        UpdateLayout();
        RoutePointers();
        var editing = Focused != null;
        Focused?.ProcessKeyboard(_world.Input);
        Navigation.Process(_world.Input, editing);
        _world.Input.KeyboardCaptured = Focused != null;
    }

    // ------------------------------------------------------------ canvas groups

    /// <summary>Product of the alphas of enabled canvas groups from the element up (stopping at one that ignores its parents).</summary>
    public static float GroupAlpha(Transform element)
    {
        var a = 1f;
        for (var t = element; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            a *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when an enabled canvas group on or above the element is not interactable.</summary>
    public static bool GroupsAllowInteraction(Transform element)
    {
        for (var t = element; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>False when an enabled canvas group on or above the element lets the pointer through.</summary>
    public static bool GroupsBlockRaycasts(Transform element)
    {
        for (var t = element; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    // ------------------------------------------------------------ draw order

    private readonly record struct DrawEntry(int Order, int Sequence, Graphic Graphic);

    // Cached comparisons: sorting through an IComparer would allocate a delegate on every call.
    private static readonly Comparison<DrawEntry> EntryOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the enabled graphics of screen canvases, back to
    /// front: by canvas sorting order, then tree order. The desktop draws them in this order.
    /// </summary>
    public void CollectGraphics(List<Graphic> results)
    {
        BuildDrawList();
        results.Clear();
        foreach (var e in _entries) results.Add(e.Graphic);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the enabled graphics of world-space canvases, in tree order.</summary>
    public void CollectWorldGraphics(List<Graphic> results)
    {
        results.Clear();
        foreach (var c in _canvases)
        {
            if (!c.WorldSpace || !c.IsRootCanvas) continue;
            CollectTree(c.GameObject, results);
        }
    }

    private static void CollectTree(GameObject go, List<Graphic> into)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas { Enabled: false }) return;
            if (comps[i] is Graphic { Enabled: true } g) into.Add(g);
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) CollectTree(t.GetChild(i).GameObject, into);
    }

    private void BuildDrawList()
    {
        _entries.Clear();
        _rootOrder.Clear();
        foreach (var c in _canvases)
            if (c.IsRootCanvas && !c.WorldSpace) _rootOrder.Add(c);
        _rootOrder.Sort(CanvasOrder);
        var seq = 0;
        foreach (var root in _rootOrder) Walk(root.GameObject, root.SortingOrder, root, ref seq);
        _entries.Sort(EntryOrder);
    }

    private void Walk(GameObject go, int order, Canvas root, ref int seq)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Canvas c) continue;
            if (!c.Enabled) return;
            if (c != root && c.OverrideSorting) order = c.SortingOrder;
        }
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { Enabled: true } g && g.Transform is RectTransform) _entries.Add(new DrawEntry(order, seq++, g));
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, order, root, ref seq);
    }

    // ------------------------------------------------------------ raycast

    /// <summary>
    /// The top-most graphic at a screen point that takes pointer hits: a raycast target, inside its
    /// rectangle and masks, with no canvas group above it letting the pointer through. Null over empty screen.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        BuildDrawList();
        var p = ScreenToCanvas(screenPoint);
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var g = _entries[i].Graphic;
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (!g.RectTransform.ContainsWorldPoint(p)) continue;
            if (g.TryGetClipRect(out var clip) && !clip.Contains(p)) continue;
            if (!GroupsBlockRaycasts(g.Transform)) continue;
            return g;
        }
        return null;
    }

    /// <summary>Whether a press at this screen point would land on the UI.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>Whether this finger's current press began over the UI.</summary>
    public bool IsPointerOverUI(int fingerId)
    {
        foreach (var p in _pointers)
            if (p.Data.PointerId == fingerId) return p.Data.PressedObject != null;
        return false;
    }
}
