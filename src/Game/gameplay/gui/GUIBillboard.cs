using Korrin.Engine;

/// <summary>Keeps world-space interface facing the way the gameplay camera looks.</summary>
public class GUIBillboard : Behaviour
{
    public Transform? m_Camera;

    protected override void Start()
    {
        m_Camera = GameManager.CameraManager?.VirtualCameras is { Length: > 0 } cameras ? cameras[0].Transform : null;
    }

    // The view is top-down and never rolls, so facing the camera means matching its rotation.
    protected override void LateUpdate()
    {
        if (m_Camera != null && m_Camera.GameObject.IsAlive) Transform.Rotation = m_Camera.Rotation;
    }
}
