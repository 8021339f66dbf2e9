namespace Korrin.Engine;

/// <summary>How the physics moves a body: by forces and contacts, only by its own velocity, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
