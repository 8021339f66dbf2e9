using System.Collections;
using Korrin.Engine;

/// <summary>Points the gameplay virtual camera at the hero and zooms out at every stage advance.</summary>
public class CameraManager : Behaviour
{
    public enum e_VirtualCamera { None = 0, HeroSelection = 1, Gameplay = 2, Victory = 3 }

    private const float ZOOM_STEP = 0.5f;
    private const float ZOOM_DURATION = 2f;

    public VirtualCamera[] VirtualCameras = [];
    public Camera MainCamera = null!;

    public int GetVirtualCamera(e_VirtualCamera camera) => camera == e_VirtualCamera.Gameplay ? 0 : 1;

    public void SwitchToCamera(e_VirtualCamera camera)
    {
        foreach (var c in VirtualCameras) c.Priority = 0;
        VirtualCameras[GetVirtualCamera(camera)].Priority = 10;
    }

    public void FollowTarget(e_VirtualCamera camera, Transform target) => VirtualCameras[GetVirtualCamera(camera)].Follow = target;

    public IEnumerator IncreaseCameraDistance()
    {
        var gameplay = VirtualCameras[0];
        var timer = 0f;
        var target = gameplay.OrthographicSize + ZOOM_STEP;
        while (true)
        {
            timer += Time.DeltaTime;
            var size = gameplay.OrthographicSize;
            gameplay.OrthographicSize = size + (target - size) * Math.Clamp(timer / ZOOM_DURATION, 0f, 1f);
            yield return Wait.EndOfFrame;
            if (timer >= ZOOM_DURATION) yield break;
        }
    }
}
