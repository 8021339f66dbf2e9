using System.Collections;
using Korrin.Engine;

/// <summary>Points the gameplay virtual camera at the hero and zooms out at every stage advance.</summary>
public class CameraManager : Behaviour
{
    public enum e_VirtualCamera { None = 0, HeroSelection = 1, Gameplay = 2, Victory = 3 }

    public VirtualCamera[] VirtualCameras = [];
    public Camera MainCamera = null!;

    public int GetVirtualCamera(e_VirtualCamera camera) => camera == e_VirtualCamera.Gameplay ? 0 : 1;
    public void SwitchToCamera(e_VirtualCamera camera) { }
    public void FollowTarget(e_VirtualCamera camera, Transform target) { }
    public IEnumerator IncreaseCameraDistance() { yield break; }
}
