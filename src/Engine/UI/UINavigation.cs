using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Keyboard and gamepad control of the UI: a focus that the move actions (by default WASD, the arrows, the d-pad) or
/// the stick move between the controls of the top <see cref="NavigationScope"/>, the press action (Enter, Space, the
/// pad's A) to press it, the back action (Escape, the pad's B) to run the scope's cancel; see <see cref="InputBindings"/>. The focus is shown only while keys are in use: a touch or a click hides it again,
/// and a button clicked takes the focus, so one control at a time looks chosen. A direction held when a scope opens
/// (the hero walking into a level-up) moves nothing until it is let go.
/// <see cref="UISystem"/> runs it at the start of each frame, after pointer routing and the text field.
/// </summary>
public sealed class UINavigation
{
    /// <summary>Held direction: first repeat after this long, then one step per <see cref="RepeatInterval"/> (real seconds).</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.14f;
    /// <summary>How far the stick must lean before it moves the focus.</summary>
    public const float StickThreshold = 0.6f;

    private readonly World _world;
    private readonly List<NavigationScope> _scopes = new();
    private readonly List<Selectable> _candidates = new();
    private readonly HashSet<Key> _consumed = new();
    private readonly HashSet<PadButton> _consumedButtons = new();
    private int _stamp;
    private Vector2 _heldDirection;
    private float _repeatTimer;
    private NavigationScope? _activeScope;
    private bool _heldBeforeScope;

    internal UINavigation(World world) => _world = world;

    /// <summary>The focused control, or null.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>True while the focus should be drawn: the last input was a key or the pad, and a control is focused.</summary>
    public bool FocusVisible => _visible && Current != null;
    private bool _visible;

    /// <summary>The scope that takes the keys this frame (the visible one shown last), or null.</summary>
    public NavigationScope? ActiveScope => _activeScope;

    /// <summary>
    /// True when the navigation used this key this frame (a press, a cancel, a text field's Enter or Escape), so
    /// that game code reading the same key (a pause menu on Escape) leaves it alone.
    /// </summary>
    public bool WasConsumed(Key key) => _consumed.Contains(key);

    /// <summary>As <see cref="WasConsumed(Key)"/>, for the pad's buttons.</summary>
    public bool WasConsumed(PadButton button) => _consumedButtons.Contains(button);

    /// <summary>Focuses a control (null clears the focus); <paramref name="show"/> also shows it as if keys were used.</summary>
    public void Select(Selectable? control, bool show = false)
    {
        Current = control;
        if (control != null && ScopeOf(control) is { } scope) scope.LastSelected = control;
        if (show) _visible = true;
    }

    internal void AddScope(NavigationScope scope)
    {
        if (!_scopes.Contains(scope)) _scopes.Add(scope);
    }

    internal void RemoveScope(NavigationScope scope)
    {
        _scopes.Remove(scope);
        scope.WasActive = false;
        if (_activeScope == scope) _activeScope = null;
        if (Current != null && Current.Transform.IsChildOf(scope.Transform)) Current = null;
    }

    internal void Process(InputState input, bool textFieldHadKeys)
    {
        _consumed.Clear();
        _consumedButtons.Clear();
        UpdateActiveScope();
        for (var i = 0; i < input.Touches.Count; i++)
            if (input.Touches[i].Phase == TouchPhase.Began) _visible = false;

        if (textFieldHadKeys)
        {
            // Enter and Escape ended or cancelled the edit: they are not for the game as well.
            if (input.GetKeyDown(Key.Enter)) _consumed.Add(Key.Enter);
            if (input.GetKeyDown(Key.Escape)) _consumed.Add(Key.Escape);
            return;
        }
        var scope = _activeScope;
        if (scope == null) { _heldDirection = Vector2.Zero; return; }

        if (Current != null && !IsEligible(Current, scope)) Current = null;
        if (Current == null && _visible) Select(DefaultOf(scope));

        if (scope.OnCancel != null && Take(input, InputBindings.BACK))
        {
            Invoke(scope.OnCancel);
            return;
        }
        if (Take(input, InputBindings.PRESS))
        {
            if (Current == null || !_visible)
            {
                // The first key only shows where the focus is: nothing unseen gets pressed.
                _visible = true;
                Select(Current ?? DefaultOf(scope));
                return;
            }
            Press(Current);
            return;
        }

        var direction = ReadDirection(input, _world.Time.UnscaledDeltaTime);
        if (direction == Vector2.Zero) return;
        if (Current == null || !_visible)
        {
            _visible = true;
            Select(Current ?? DefaultOf(scope));
            return;
        }
        if (Current is Slider slider && direction.Y == 0)
        {
            var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 10f;
            slider.Value += step * direction.X;
            return;
        }
        var next = FindNext(Current, direction, scope);
        if (next != null)
        {
            Select(next);
            ScrollIntoView(next);
        }
    }

    /// <summary>True when the action went down this frame; its keys and buttons that did are marked as used.</summary>
    private bool Take(InputState input, string action)
    {
        if (!input.Bindings.Pressed(action)) return false;
        var a = input.Bindings[action];
        foreach (var k in a.Keys) if (k != Key.None && input.GetKeyDown(k)) _consumed.Add(k);
        foreach (var b in a.Buttons) if (b != PadButton.None && input.GetPadButtonDown(b)) _consumedButtons.Add(b);
        return true;
    }

    private static void Invoke(Action action)
    {
        try { action(); }
        catch (Exception ex) { Log.Error($"a navigation action threw {ex.GetType().Name}: {ex.Message}"); }
    }

    private static void Press(Selectable control)
    {
        switch (control)
        {
            case Button b: b.Click(); break;
            case InputField f: f.ActivateInputField(); break;
        }
    }

    /// <summary>One step per key press; a held key or a leaning stick repeats after a pause.</summary>
    private Vector2 ReadDirection(InputState input, float dt)
    {
        var bindings = input.Bindings;
        Vector2 pressed = Vector2.Zero;
        if (bindings.Pressed(InputBindings.MOVE_UP)) pressed = new Vector2(0, 1);
        else if (bindings.Pressed(InputBindings.MOVE_DOWN)) pressed = new Vector2(0, -1);
        else if (bindings.Pressed(InputBindings.MOVE_LEFT)) pressed = new Vector2(-1, 0);
        else if (bindings.Pressed(InputBindings.MOVE_RIGHT)) pressed = new Vector2(1, 0);

        if (pressed != Vector2.Zero)
        {
            _heldBeforeScope = false;
            _heldDirection = pressed;
            _repeatTimer = RepeatDelay;
            return pressed;
        }
        var held = HeldDirection(input);
        if (held == Vector2.Zero) { _heldDirection = Vector2.Zero; _heldBeforeScope = false; return Vector2.Zero; }
        if (_heldBeforeScope) return Vector2.Zero;
        if (held != _heldDirection)
        {
            // The stick leaned into a new direction.
            _heldDirection = held;
            _repeatTimer = RepeatDelay;
            return held;
        }
        _repeatTimer -= dt;
        if (_repeatTimer > 0) return Vector2.Zero;
        _repeatTimer += RepeatInterval;
        return held;
    }

    private static Vector2 HeldDirection(InputState input)
    {
        var bindings = input.Bindings;
        if (bindings.Held(InputBindings.MOVE_UP)) return new Vector2(0, 1);
        if (bindings.Held(InputBindings.MOVE_DOWN)) return new Vector2(0, -1);
        if (bindings.Held(InputBindings.MOVE_LEFT)) return new Vector2(-1, 0);
        if (bindings.Held(InputBindings.MOVE_RIGHT)) return new Vector2(1, 0);
        var s = input.GamepadStick;
        if (MathF.Abs(s.X) < StickThreshold && MathF.Abs(s.Y) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(s.Y) >= MathF.Abs(s.X) ? new Vector2(0, MathF.Sign(s.Y)) : new Vector2(MathF.Sign(s.X), 0);
    }

    // ------------------------------------------------------------ scopes

    private void UpdateActiveScope()
    {
        NavigationScope? top = null;
        foreach (var s in _scopes)
        {
            var active = IsScopeOpen(s);
            if (active && !s.WasActive) s.ActivationStamp = ++_stamp;
            s.WasActive = active;
            if (active && (top == null || s.ActivationStamp > top.ActivationStamp)) top = s;
        }
        if (top != _activeScope)
        {
            _activeScope = top;
            // A scope taking the keys back focuses where it was left; a new one starts at its default.
            Current = top == null ? null : top.LastSelected != null && IsEligible(top.LastSelected, top) ? top.LastSelected : null;
            // A key or stick already held (the hero walking when a popup opens) is not aimed at the new scope.
            _heldBeforeScope = true;
            if (top != null && Current == null && _visible) Select(DefaultOf(top));
        }
    }

    private static bool IsScopeOpen(NavigationScope s) =>
        s.IsActiveAndEnabled && UISystem.GroupAlpha(s.Transform) > 0.01f && UISystem.GroupsAllowInteraction(s.Transform)
        && UISystem.GroupsBlockRaycasts(s.Transform) && s.RectTransform.CanvasRect.Width > 0.5f;

    private NavigationScope? ScopeOf(Selectable control)
    {
        NavigationScope? found = null;
        foreach (var s in _scopes)
            if (control.Transform.IsChildOf(s.Transform) && (found == null || s.Transform.IsChildOf(found.Transform))) found = s;
        return found;
    }

    // ------------------------------------------------------------ candidates

    private void Collect(NavigationScope scope)
    {
        _candidates.Clear();
        CollectTree(scope.Transform, scope);
    }

    private void CollectTree(Transform t, NavigationScope scope)
    {
        if (!t.GameObject.ActiveSelf) return;
        // A nested scope is its own menu: its controls are reached when it is on top.
        if (t != scope.Transform && t.GameObject.GetComponent<NavigationScope>() is { IsActiveAndEnabled: true }) return;
        var comps = t.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && IsEligible(s, scope)) { _candidates.Add(s); break; }
        for (var i = 0; i < t.ChildCount; i++) CollectTree(t.GetChild(i), scope);
    }

    /// <summary>A control the keys may reach: pressable, seen, on screen, and clipped only by a list that can scroll to it.</summary>
    private bool IsEligible(Selectable s, NavigationScope scope)
    {
        if (!s.Navigable || !s.IsInteractable() || s.Transform is not RectTransform rt) return false;
        if (!rt.IsChildOf(scope.Transform)) return false;
        if (UISystem.GroupAlpha(rt) <= 0.01f || !UISystem.GroupsBlockRaycasts(rt)) return false;
        var r = rt.CanvasRect;
        if (r.Width < 0.5f || r.Height < 0.5f) return false;
        if (EnclosingScroll(rt) != null) return true;
        var canvas = _world.UI.CanvasSize;
        var c = r.Center;
        return c.X >= 0 && c.Y >= 0 && c.X <= canvas.X && c.Y <= canvas.Y;
    }

    private static ScrollRect? EnclosingScroll(RectTransform rt)
    {
        for (var t = rt.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true, Content: { } content } sr && rt.IsChildOf(content)) return sr;
        return null;
    }

    private Selectable? DefaultOf(NavigationScope scope)
    {
        if (scope.DefaultSelection is { } chosen)
        {
            if (IsEligible(chosen, scope)) return chosen;
            // Still sliding in or fading up with its page: wait for it rather than settle on whatever is first in line.
            if (chosen.IsActiveAndEnabled && chosen.Navigable && chosen.IsInteractable() && chosen.Transform.IsChildOf(scope.Transform)) return null;
        }
        Collect(scope);
        Selectable? best = null;
        var bestKey = Vector2.Zero;
        foreach (var c in _candidates)
        {
            var p = c.RectTransform.CanvasRect.Center;
            // Reading order: the highest row first, then the left-most in it.
            var key = new Vector2(-MathF.Round(p.Y / 40f), p.X);
            if (best == null || key.X < bestKey.X || (key.X == bestKey.X && key.Y < bestKey.Y)) { best = c; bestKey = key; }
        }
        return best;
    }

    /// <summary>
    /// The nearest control in the direction: among those whose centre lies ahead, the smallest distance along the
    /// direction plus twice the sideways offset, so the next one in a row or column wins over a diagonal one.
    /// </summary>
    private Selectable? FindNext(Selectable from, Vector2 direction, NavigationScope scope)
    {
        Collect(scope);
        var origin = from.RectTransform.CanvasRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == from) continue;
            var d = c.RectTransform.CanvasRect.Center - origin;
            var ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            var side = MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            var score = ahead + 2f * side;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    /// <summary>Scrolls the list holding the control so that the whole control is inside its viewport.</summary>
    private static void ScrollIntoView(Selectable control)
    {
        var rt = control.RectTransform;
        if (EnclosingScroll(rt) is not { Content: { } content } scroll) return;
        var view = (scroll.Viewport ?? scroll.RectTransform).CanvasRect;
        var r = rt.CanvasRect;
        var shift = Vector2.Zero;
        if (scroll.Vertical)
        {
            if (r.YMax > view.YMax) shift.Y = view.YMax - r.YMax;
            else if (r.Y < view.Y) shift.Y = view.Y - r.Y;
        }
        if (scroll.Horizontal)
        {
            if (r.XMax > view.XMax) shift.X = view.XMax - r.XMax;
            else if (r.X < view.X) shift.X = view.X - r.X;
        }
        if (shift == Vector2.Zero) return;
        scroll.StopMovement();
        content.AnchoredPosition += shift;
    }
}
