/*
 * Hands damage and trail switches from SpellSpinningOrbs on to the orbs that
 * AbilityTemplates.OrbRing put in Orbs; with no orbs, both calls do nothing.
 */
using Korrin.Engine;

/// <summary>The rotating ring that carries the orbs.</summary>
public class OrbPlatform : Behaviour
{
    public Orb[] Orbs = [];

    public void UpdateOrbDamage(float damage, SpellData? source = null)
    {
        foreach (var orb in Orbs) orb.UpdateOrb(damage, source);
    }

    public void ActivateTrails(bool activate)
    {
        foreach (var orb in Orbs)
            if (orb.Trail != null) orb.Trail.Emitting = activate;
    }
}
