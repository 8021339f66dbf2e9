using Korrin.Engine;

namespace Vanta.Metagame.GUI;

/// <summary>The settings page's reset: everything earned goes, the player's name and settings stay, and the menus load afresh.</summary>
public static class ProgressReset
{
    public static void ResetProgress(GUIMenuManager menu)
    {
        var saves = World.Current.Saves;
        using (saves.Batch())
        {
            foreach (var key in saves.Keys.ToList())
                // The player has been through a first run already: a reset should not send them straight into another.
                if (key != Game.NEW_USER_KEY) saves.Delete(key);
        }
        menu.ReloadMenus();
    }
}
