namespace Korrin.Engine;

/// <summary>Clips the elements below it to its rectangle (a scroll view's viewport): outside it they are neither drawn nor hit.</summary>
public sealed class RectMask2D : UIBehaviour
{
}
