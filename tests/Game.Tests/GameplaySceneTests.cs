/*
 * Builds the real run scene through GameFixture and checks that its parts are connected. One test
 * walks the public instance fields of the objects listed by Wired and collects those left null;
 * the other checks the camera and background. GameFixture loads the scene before the static
 * GameManager is read, so Start must come first.
 */
using System.Reflection;
using Korrin.Engine;
using Vanta;

public class GameplaySceneTests
{
    /// <summary>The managers and popups whose editor references the scene builder must fill.</summary>
    private static IEnumerable<object> Wired() =>
    [
        GameManager.GameModeManager, GameManager.GameModeManager.Survival, GameManager.UIManager, GameManager.SpawnManager,
        GameManager.PerkManager, GameManager.ControlsManager, GameManager.CameraManager, GameManager.PlayerDataManager,
        GameManager.LevelingManager, GameManager.TimeManager, GameManager.InventoryManager, GameManager.PickUpManager,
        GameManager.UIManager.DefeatPopup, GameManager.UIManager.BossAlertPopup, GameManager.UIManager.BossAlertPopup.BossHealthBar,
    ];

    [Fact]
    public void Every_reference_the_run_relies_on_is_wired_when_the_scene_is_built()
    {
        using var f = GameFixture.Start();
        // Reads the nullable annotations of the fields, so declaring a field with a question mark
        // is what exempts it from this check.
        var nullability = new NullabilityInfoContext();
        var missing = new List<string>();

        foreach (var component in Wired())
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                // A value type field can't be null, so there is nothing to check.
                if (field.FieldType.IsValueType) continue;
                // Fields declared nullable are optional (effects, a status bar not made yet); the rest must be set.
                if (nullability.Create(field).WriteState == NullabilityState.Nullable) continue;
                // Names are gathered instead of asserting here, so one failure lists all the unset
                // fields together.
                if (field.GetValue(component) == null) missing.Add($"{component.GetType().Name}.{field.Name}");
            }

        Assert.Empty(missing);
    }

    [Fact]
    public void The_gameplay_camera_follows_the_hero_and_starts_at_the_content_size()
    {
        using var f = GameFixture.Start();
        // Runs one frame so that the camera is read after an update, not straight after loading.
        f.Host.Step();

        var gameplay = GameManager.CameraManager.VirtualCameras[0];
        Assert.Same(f.Hero.CameraTarget, gameplay.Follow);
        Assert.True(gameplay.IsLive);
        Assert.Equal(7.5f, gameplay.OrthographicSize);
        Assert.Equal(9, GameManager.GameModeManager.Survival.World.Find("Background")!.Transform.GetChild(0).ChildCount);
    }
}
