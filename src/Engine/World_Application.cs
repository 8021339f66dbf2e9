/*
 * Pause and quit both call the running components one by one through Call, which logs an exception
 * so the rest still hear the event, and flush storage only after the callbacks have had their
 * chance to write.
 */
namespace Korrin.Engine;

// The application's pause, resume and quit, heard by every running component.
public sealed partial class World
{
    public void ApplicationPause(bool paused)
    {
        Input.Journal?.ApplicationPause(paused);
        foreach (var c in AllRunningComponents()) Call(c, "OnApplicationPause", x => x.OnApplicationPause(paused));
        // Invoked one at a time, because a plain multicast call would stop at the first listener
        // that throws.
        if (ApplicationPaused is { } listeners)
            foreach (var listener in listeners.GetInvocationList())
            {
                try { ((Action<bool>)listener)(paused); }
                catch (Exception ex) { Log.Error($"an ApplicationPaused listener threw {ex.GetType().Name}: {ex.Message}"); }
            }
        if (paused) FlushStorage();
    }

    public void ApplicationQuit()
    {
        foreach (var c in AllRunningComponents()) Call(c, "OnApplicationQuit", static x => x.OnApplicationQuit());
        FlushStorage();
        QuitRequested = true;
    }

    /// <summary>Asks the host to close (the game's quit button); the host then calls <see cref="ApplicationQuit"/>.</summary>
    public void RequestQuit() => QuitRequested = true;

    private List<Component> AllRunningComponents()
    {
        // A new list per call, so callbacks can create or remove objects without breaking the loop
        // over it.
        var list = new List<Component>();
        foreach (var root in _roots) Collect(root, list);
        return list;

        static void Collect(GameObject go, List<Component> into)
        {
            // Depth first: an object's components come before its children's. Enabled is not
            // tested here, unlike in RunList.
            foreach (var c in go.Components) if (c.IsRunning) into.Add(c);
            for (var i = 0; i < go.Transform.ChildCount; i++) Collect(go.Transform.GetChild(i).GameObject, into);
        }
    }
}
