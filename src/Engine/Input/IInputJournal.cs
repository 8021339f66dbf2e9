using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Hears everything the host tells a world, in order: each frame's start with its real time, and every input entry
/// of <see cref="InputState"/> that changed something (and the application's pause). Telling a fresh world the same
/// things in the same order plays it the same way; a replay recorder is one.
/// </summary>
public interface IInputJournal
{
    /// <summary>A frame begins, lasting the given real seconds (as the host passed them, before any clamp).</summary>
    void Frame(float realDeltaTime);
    void Pointer(int fingerId, Vector2 position, bool down);
    void Scroll(Vector2 point, Vector2 delta);
    void Key(Key key, bool held);
    void PadButton(PadButton button, bool held);
    void Typed(string text);
    void GamepadConnected(bool connected);
    void GamepadStick(Vector2 stick);
    void JoystickOverride(Vector2? value);
    void ScreenSize(Vector2 size);
    void ApplicationPause(bool paused);
}
