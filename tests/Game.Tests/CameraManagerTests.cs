/*
 * Tests camera switching, following and the widening of the view on a manager with two virtual
 * cameras. Slot 0 is the gameplay camera and slot 1 serves every other choice tested. The headless
 * host steps the coroutines.
 */
using Korrin.Engine;

public class CameraManagerTests
{
    private readonly HeadlessHost m_Host = new();
    private readonly CameraManager m_Cameras;

    public CameraManagerTests()
    {
        // The world is activated first because the game objects below are created without naming
        // one.
        m_Host.World.Activate();
        m_Cameras = new GameObject("CameraManager").AddComponent<CameraManager>();
        var gameplay = new GameObject("CM Gameplay").AddComponent<VirtualCamera>();
        gameplay.OrthographicSize = 7.5f;
        var other = new GameObject("CM Other").AddComponent<VirtualCamera>();
        m_Cameras.VirtualCameras = [gameplay, other];
    }

    [Theory]
    [InlineData(CameraManager.e_VirtualCamera.Gameplay, 0)]
    [InlineData(CameraManager.e_VirtualCamera.None, 1)]
    [InlineData(CameraManager.e_VirtualCamera.HeroSelection, 1)]
    [InlineData(CameraManager.e_VirtualCamera.Victory, 1)]
    public void Only_the_gameplay_camera_has_its_own_slot(CameraManager.e_VirtualCamera camera, int slot)
    {
        Assert.Equal(slot, m_Cameras.GetVirtualCamera(camera));

        m_Cameras.SwitchToCamera(camera);

        Assert.Equal(10, m_Cameras.VirtualCameras[slot].Priority);
        // With two slots, 1 - slot is the other camera, which must drop to priority 0 so that only
        // one leads.
        Assert.Equal(0, m_Cameras.VirtualCameras[1 - slot].Priority);
    }

    [Fact]
    public void Following_sets_the_chosen_cameras_target()
    {
        var target = new GameObject("Target").Transform;

        m_Cameras.FollowTarget(CameraManager.e_VirtualCamera.Gameplay, target);

        Assert.Same(target, m_Cameras.VirtualCameras[0].Follow);
        Assert.Null(m_Cameras.VirtualCameras[1].Follow);
    }

    [Fact]
    public void A_stage_advance_widens_the_view_by_half_a_unit_over_two_seconds()
    {
        m_Cameras.StartCoroutine(m_Cameras.IncreaseCameraDistance());

        m_Host.StepSeconds(1f);
        var halfway = m_Cameras.VirtualCameras[0].OrthographicSize;
        m_Host.StepSeconds(1.1f);

        // The size closes most of the gap early and lands on the target on the last frame.
        Assert.InRange(halfway, 7.75f, 8f);
        Assert.Equal(8f, m_Cameras.VirtualCameras[0].OrthographicSize, 4);
    }

    [Fact]
    public void Two_advances_a_second_apart_end_a_whole_unit_wider()
    {
        // The second advance starts while the first is still running, and both must count in full:
        // 7.5 + 0.5 + 0.5 = 8.5. Adding half a unit to the size reached at that moment would end
        // short of this.
        m_Cameras.StartCoroutine(m_Cameras.IncreaseCameraDistance());
        m_Host.StepSeconds(1f);
        m_Cameras.StartCoroutine(m_Cameras.IncreaseCameraDistance());
        m_Host.StepSeconds(3f);

        Assert.Equal(8.5f, m_Cameras.VirtualCameras[0].OrthographicSize, 4);
    }
}
