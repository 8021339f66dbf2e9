using System.Numerics;
using Korrin.Engine;
using Vanta;

/// <summary>Builds the debugging popup the run interface keeps; nothing opens it.</summary>
public static class DebugPopupBuilder
{
    /// <summary>An empty popup for debugging controls; nothing in the run opens it.</summary>
    public static void Build(GameplaySceneParts scene)
    {
        var canvas = scene.Canvas.Transform;
        var group = UIBuilder.Group(canvas, "DebugPopup", 0f);
        group.Interactable = false;
        group.BlocksRaycasts = false;
        group.Transform.LocalScale = Vector2.Zero;
        scene.UIManager.DebugPopup = group.GameObject.AddComponent<Popup>();
    }
}
